using System.Text.Json;

namespace Plomkip.Game.Config.Loading;

/// <summary>Checks that one JSON cell holds a value of its column's type.</summary>
internal sealed class CellReader
{
    private readonly Func<JsonElement, bool> m_Scalar;
    private readonly string m_TypeName;
    private readonly bool m_IsArray;

    public CellReader(string column, Type type)
    {
        Column = column;
        m_IsArray = type.IsArray;
        var scalar = m_IsArray ? type.GetElementType()! : type;
        (m_Scalar, m_TypeName) = scalar switch
        {
            _ when scalar == typeof(int) => ((Func<JsonElement, bool>)(e => e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out _)), "a 32-bit integer"),
            _ when scalar == typeof(long) => (e => e.ValueKind == JsonValueKind.Number && e.TryGetInt64(out _), "a 64-bit integer"),
            _ when scalar == typeof(float) => (e => e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out var f) && float.IsFinite(f), "a number"),
            _ when scalar == typeof(string) => (e => e.ValueKind == JsonValueKind.String, "a string"),
            _ => throw new InvalidOperationException($"column {column}: no cell type {type.Name}"),
        };
    }

    public string Column { get; }

    /// <summary>Null when the cell is well typed, else what is wrong with it.</summary>
    public string? Check(JsonElement cell)
    {
        if (!m_IsArray)
            return m_Scalar(cell) ? null : $"expected {m_TypeName}, found {Describe(cell)}";
        if (cell.ValueKind != JsonValueKind.Array)
            return $"expected a list of {m_TypeName} values, found {Describe(cell)}";
        var i = 0;
        foreach (var item in cell.EnumerateArray())
        {
            if (!m_Scalar(item))
                return $"entry {i} of the list: expected {m_TypeName}, found {Describe(item)}";
            i++;
        }
        return null;
    }

    public static string Describe(JsonElement cell)
    {
        var raw = cell.GetRawText();
        return raw.Length <= 40 ? raw : raw[..37] + "...";
    }
}
