using System.Reflection;
using System.Text;

namespace Plomkip.Game.Config.Loading;

/// <summary>
/// The columns of a row type: its public properties in declaration order, each with the check of its
/// cell type and its name in UTF-8 for matching the row's JSON property names without decoding them.
/// </summary>
internal sealed class TableColumns
{
    /// <summary>A row's read columns are tracked as bits of one word.</summary>
    private const int MaxColumns = 64;

    private TableColumns(string rowType, CellReader[] readers, int keyIndex)
    {
        RowType = rowType;
        Readers = readers;
        KeyIndex = keyIndex;
        Utf8Names = new byte[readers.Length][];
        for (var i = 0; i < readers.Length; i++)
            Utf8Names[i] = Encoding.UTF8.GetBytes(readers[i].Column);
    }

    public string RowType { get; }

    public CellReader[] Readers { get; }

    public byte[][] Utf8Names { get; }

    public int Count => Readers.Length;

    public int KeyIndex { get; }

    public static TableColumns Of(Type rowType, string keyColumn)
    {
        var properties = rowType.GetProperties(BindingFlags.Public | BindingFlags.Instance);
        // Reflection promises no order; metadata tokens follow the declaration.
        Array.Sort(properties, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
        if (properties.Length > MaxColumns)
            throw new InvalidOperationException($"{rowType.Name} has more than {MaxColumns} columns.");
        var readers = new CellReader[properties.Length];
        var keyIndex = -1;
        for (var i = 0; i < properties.Length; i++)
        {
            readers[i] = new CellReader(properties[i].Name, properties[i].PropertyType);
            if (properties[i].Name == keyColumn) keyIndex = i;
        }
        if (keyIndex < 0)
            throw new InvalidOperationException($"{rowType.Name} has no key column {keyColumn}.");
        return new TableColumns(rowType.Name, readers, keyIndex);
    }

    /// <summary>Position of <paramref name="column"/>, or -1.</summary>
    public int IndexOf(string column)
    {
        for (var i = 0; i < Readers.Length; i++)
        {
            if (string.Equals(Readers[i].Column, column, StringComparison.Ordinal))
                return i;
        }
        return -1;
    }
}
