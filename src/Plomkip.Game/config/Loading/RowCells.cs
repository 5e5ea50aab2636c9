using System.Text.Json;

namespace Plomkip.Game.Config.Loading;

/// <summary>
/// The cells of one row, matched to the columns of its type. Scalar cells are typed and decoded as the
/// row is read, in one pass; a row type's reader takes its values from here once every cell has been
/// checked. Each thread reading rows has its own.
/// </summary>
internal sealed class RowCells
{
    private readonly TableColumns m_Columns;
    private readonly byte[] m_Json;
    private readonly RawJson[] m_Cells;
    private readonly long[] m_Wholes;
    private readonly float[] m_Numbers;
    private readonly string?[] m_Texts;
    private ulong m_Given;
    private ulong m_Taken;
    private ulong m_Read;
    private int m_NextRead;

    public RowCells(TableColumns columns, byte[] json)
    {
        m_Columns = columns;
        m_Json = json;
        m_Cells = new RawJson[columns.Count];
        m_Wholes = new long[columns.Count];
        m_Numbers = new float[columns.Count];
        m_Texts = new string?[columns.Count];
    }

    /// <summary>
    /// Takes the cells of <paramref name="row"/>, an object. A column given twice keeps its last copy, as a
    /// lookup by name finds it. Returns false with the first property, in row order, that names no
    /// column or repeats one.
    /// </summary>
    public bool Fill(RawJson row, out string misfit, out bool repeated)
    {
        m_Given = 0;
        m_Taken = 0;
        m_Read = 0;
        m_NextRead = 0;
        misfit = "";
        repeated = false;
        var fits = true;
        var reader = row.Open(m_Json);
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var column = Match(ref reader);
            var bit = column < 0 ? 0 : 1UL << column;
            if (fits && (column < 0 || (m_Given & bit) != 0))
            {
                misfit = RawJson.TextOf(ref reader);
                repeated = column >= 0;
                fits = false;
            }
            reader.Read();
            if (column < 0)
            {
                reader.Skip();
                continue;
            }
            var cellReader = m_Columns.Readers[column];
            if (!cellReader.IsList && cellReader.TryTake(ref reader, out m_Wholes[column], out m_Numbers[column], out m_Texts[column]))
                m_Taken |= bit;
            else
                m_Taken &= ~bit;
            // Taking a scalar leaves the reader on it; a list or an object is skipped here.
            m_Cells[column] = RawJson.At(ref reader, row.Start);
            m_Given |= bit;
        }
        return fits;
    }

    /// <summary>True when column <paramref name="index"/> holds a scalar already found well typed.</summary>
    public bool IsTaken(int index) => (m_Taken & (1UL << index)) != 0;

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

    public int Int(string column) => (int)m_Wholes[Take(column, typeof(int))];

    public long Long(string column) => m_Wholes[Take(column, typeof(long))];

    public float Float(string column) => m_Numbers[Take(column, typeof(float))];

    public string String(string column) => m_Texts[Take(column, typeof(string))]!;

    public int[] IntArray(string column)
    {
        var reader = m_Cells[Take(column, typeof(int[]))].Open(m_Json);
        var values = new int[Count(reader)];
        for (var i = 0; reader.Read() && reader.TokenType != JsonTokenType.EndArray; i++) values[i] = reader.GetInt32();
        return values;
    }

    public float[] FloatArray(string column)
    {
        var reader = m_Cells[Take(column, typeof(float[]))].Open(m_Json);
        var values = new float[Count(reader)];
        for (var i = 0; reader.Read() && reader.TokenType != JsonTokenType.EndArray; i++) values[i] = reader.GetSingle();
        return values;
    }

    public string[] StringArray(string column)
    {
        var reader = m_Cells[Take(column, typeof(string[]))].Open(m_Json);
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

    /// <summary>Marks <paramref name="column"/> read and gives its position; readers name the columns in declaration order.</summary>
    private int Take(string column, Type type)
    {
        var readers = m_Columns.Readers;
        var index = m_NextRead < readers.Length && string.Equals(readers[m_NextRead].Column, column, StringComparison.Ordinal)
            ? m_NextRead
            : m_Columns.IndexOf(column);
        if (index < 0 || readers[index].Type != type)
            throw new InvalidOperationException($"{m_Columns.RowType} has no column {column} of type {type.Name}.");
        m_Read |= 1UL << index;
        m_NextRead = index + 1;
        return index;
    }
}
