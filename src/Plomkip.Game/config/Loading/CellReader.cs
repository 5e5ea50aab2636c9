using System.Text.Json;

namespace Plomkip.Game.Config.Loading;

/// <summary>Checks that one JSON cell holds a value of its column's type.</summary>
internal sealed class CellReader
{
    private enum Scalar
    {
        Int,
        Long,
        Float,
        String,
    }

    private readonly Scalar m_Scalar;
    private readonly string m_TypeName;
    private readonly bool m_IsArray;

    public CellReader(string column, Type type)
    {
        Column = column;
        Type = type;
        m_IsArray = type.IsArray;
        var scalar = m_IsArray ? type.GetElementType()! : type;
        m_Scalar = scalar switch
        {
            _ when scalar == typeof(int) => Scalar.Int,
            _ when scalar == typeof(long) => Scalar.Long,
            _ when scalar == typeof(float) => Scalar.Float,
            _ when scalar == typeof(string) => Scalar.String,
            _ => throw new InvalidOperationException($"column {column}: no cell type {type.Name}"),
        };
        m_TypeName = m_Scalar switch
        {
            Scalar.Int => "a 32-bit integer",
            Scalar.Long => "a 64-bit integer",
            Scalar.Float => "a number",
            _ => "a string",
        };
    }

    public string Column { get; }

    public Type Type { get; }

    public bool IsList => m_IsArray;

    /// <summary>Null when the cell is well typed, else what is wrong with it.</summary>
    public string? Check(byte[] json, RawJson cell)
    {
        var reader = cell.Open(json);
        if (!m_IsArray)
            return Problem(ref reader, json, cell);
        if (reader.TokenType != JsonTokenType.StartArray)
            return $"expected a list of {m_TypeName} values, found {cell.Describe(json)}";
        var i = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // A nested list or object is skipped whole and then fails the type check on its closing token.
            if (Problem(ref reader, json, RawJson.At(ref reader, cell.Start)) is { } problem)
                return $"entry {i} of the list: {problem}";
            i++;
        }
        return null;
    }

    /// <summary>What is wrong with the scalar <paramref name="value"/> under <paramref name="reader"/>, if anything.</summary>
    private string? Problem(ref Utf8JsonReader reader, byte[] json, RawJson value)
    {
        if (TryTake(ref reader, out _, out _, out _))
            return null;
        // A string the reader cannot decode would stop the load later, with no table or row named.
        return m_Scalar == Scalar.String && reader.TokenType == JsonTokenType.String
            ? $"expected valid text, found {value.Describe(json)} (a lone surrogate escape or bytes that are not UTF-8)"
            : $"expected {m_TypeName}, found {value.Describe(json)}";
    }

    /// <summary>
    /// For a scalar column: the value under <paramref name="reader"/> in the slot of its type (a whole number,
    /// a number or a text), or false when the cell is not of the column's type.
    /// </summary>
    public bool TryTake(ref Utf8JsonReader reader, out long whole, out float number, out string? text)
    {
        whole = 0;
        number = 0;
        text = null;
        switch (m_Scalar)
        {
            case Scalar.Int:
                if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out var value)) return false;
                whole = value;
                return true;
            case Scalar.Long:
                return reader.TokenType == JsonTokenType.Number && reader.TryGetInt64(out whole);
            case Scalar.Float:
                return reader.TokenType == JsonTokenType.Number && reader.TryGetSingle(out number) && float.IsFinite(number);
            default:
                if (reader.TokenType != JsonTokenType.String || !RawJson.IsText(ref reader)) return false;
                text = reader.GetString();
                return true;
        }
    }
}
