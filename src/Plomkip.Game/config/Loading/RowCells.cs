using System.Text.Json;

namespace Plomkip.Game.Config.Loading;

/// <summary>
/// The cells of one row, matched to the columns of its type. A row type's reader takes its values from
/// here once every cell has been checked; each thread reading rows has its own.
/// </summary>
internal sealed class RowCells
{
    private readonly TableColumns m_Columns;
    private readonly byte[] m_Json;
    private readonly RawJson[] m_Cells;
    private ulong m_Given;
    private ulong m_Read;

    public RowCells(TableColumns columns, byte[] json)
    {
        m_Columns = columns;
        m_Json = json;
        m_Cells = new RawJson[columns.Count];
    }

    /// <summary>
    /// Takes the cells of <paramref name="row"/>, an object. A column given twice keeps its last copy, as a
    /// lookup by name finds it. Returns false with the first property, in row order, that names no
    /// column or repeats one.
    /// </summary>
    public bool Fill(RawJson row, out string misfit, out bool repeated)
    {
        m_Given = 0;
        m_Read = 0;
        misfit = "";
        repeated = false;
        var fits = true;
        var reader = row.Open(m_Json);
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var column = Match(ref reader);
            if (fits && (column < 0 || (m_Given & (1UL << column)) != 0))
            {
                misfit = RawJson.TextOf(ref reader);
                repeated = column >= 0;
                fits = false;
            }
            reader.Read();
            var cell = RawJson.At(ref reader, row.Start);
            if (column < 0) continue;
            m_Given |= 1UL << column;
            m_Cells[column] = cell;
        }
        return fits;
    }

    /// <summary>The cell of column <paramref name="index"/>, when the row gives it.</summary>
    public bool TryGet(int index, out RawJson cell)
    {
        cell = m_Cells[index];
        return (m_Given & (1UL << index)) != 0;
    }

    /// <summary>The first column the reader did not take, or null when it took them all.</summary>
    public string? Unread()
    {
        for (var i = 0; i < m_Columns.Count; i++)
        {
            if ((m_Read & (1UL << i)) == 0)
                return m_Columns.Readers[i].Column;
        }
        return null;
    }

    public int Int(string column) => Open(column, typeof(int)).GetInt32();

    public long Long(string column) => Open(column, typeof(long)).GetInt64();

    public float Float(string column) => Open(column, typeof(float)).GetSingle();

    public string String(string column) => Open(column, typeof(string)).GetString()!;

    public int[] IntArray(string column)
    {
        var reader = Open(column, typeof(int[]));
        var values = new int[Count(reader)];
        for (var i = 0; reader.Read() && reader.TokenType != JsonTokenType.EndArray; i++) values[i] = reader.GetInt32();
        return values;
    }

    public float[] FloatArray(string column)
    {
        var reader = Open(column, typeof(float[]));
        var values = new float[Count(reader)];
        for (var i = 0; reader.Read() && reader.TokenType != JsonTokenType.EndArray; i++) values[i] = reader.GetSingle();
        return values;
    }

    public string[] StringArray(string column)
    {
        var reader = Open(column, typeof(string[]));
        var values = new string[Count(reader)];
        for (var i = 0; reader.Read() && reader.TokenType != JsonTokenType.EndArray; i++) values[i] = reader.GetString()!;
        return values;
    }

    /// <summary>Entries of the checked list under <paramref name="reader"/> (a copy: the caller's stays put).</summary>
    private static int Count(Utf8JsonReader reader)
    {
        var count = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray) count++;
        return count;
    }

    private int Match(ref Utf8JsonReader reader)
    {
        var names = m_Columns.Utf8Names;
        for (var i = 0; i < names.Length; i++)
        {
            if (RawJson.NameIs(ref reader, names[i]))
                return i;
        }
        return -1;
    }

    private Utf8JsonReader Open(string column, Type type)
    {
        var index = m_Columns.IndexOf(column);
        if (index < 0 || m_Columns.Readers[index].Type != type)
            throw new InvalidOperationException($"{m_Columns.RowType} has no column {column} of type {type.Name}.");
        m_Read |= 1UL << index;
        return m_Cells[index].Open(m_Json);
    }
}
