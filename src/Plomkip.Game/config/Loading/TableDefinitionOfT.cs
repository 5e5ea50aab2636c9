using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Plomkip.Game.Config.Loading;

/// <summary>The definition of the table whose rows are of type <typeparamref name="T"/>.</summary>
internal sealed class TableDefinition<T> : TableDefinition where T : class
{
    private readonly Func<JsonTypeInfo<T>> m_ReaderSource;
    private JsonTypeInfo<T>? m_TypeInfo;
    private readonly Func<T, int>? m_IntKey;
    private readonly Func<T, string>? m_StringKey;
    private readonly Action<ContentCheck<T>>? m_Rules;
    // The reader and its columns are made on first read, on the loading thread: making them compiles them.
    private CellReader[]? m_Columns;
    private HashSet<string>? m_ColumnNames;

    public TableDefinition(string workbook, string keyColumn, Func<JsonTypeInfo<T>> typeInfo,
        Func<T, int>? intKey, Func<T, string>? stringKey, Action<ContentCheck<T>>? rules, bool mayBeEmpty)
        : base(typeof(T).Name, workbook, keyColumn, mayBeEmpty)
    {
        m_ReaderSource = typeInfo;
        m_IntKey = intKey;
        m_StringKey = stringKey;
        m_Rules = rules;
    }

    private CellReader[] Columns()
    {
        if (m_Columns != null) return m_Columns;
        m_TypeInfo = m_ReaderSource();
        var columns = m_TypeInfo.Properties.Select(p => new CellReader(p.Name, p.PropertyType)).ToArray();
        var names = new HashSet<string>(columns.Select(c => c.Column), StringComparer.Ordinal);
        if (!names.Contains(KeyColumn))
            throw new InvalidOperationException($"{RowType} has no key column {KeyColumn}.");
        m_ColumnNames = names;
        return m_Columns = columns;
    }

    public override Type RowClrType => typeof(T);

    public string KeyText(T row) =>
        m_IntKey != null ? m_IntKey(row).ToString(CultureInfo.InvariantCulture) : m_StringKey!(row);

    public override ITable ReadRows(JsonElement rows)
    {
        var columns = Columns();
        var count = rows.GetArrayLength();
        var elements = new JsonElement[count];
        var n = 0;
        foreach (var element in rows.EnumerateArray()) elements[n++] = element;
        var result = new T[count];
        var failures = new Exception?[count];
        // Rows are checked and read on their own, so a long table is split over the cores; what rows
        // say about each other (keys) is checked in sheet order afterwards.
        if (count >= ParallelRows)
        {
            Parallel.ForEach(System.Collections.Concurrent.Partitioner.Create(0, count, ParallelRows / 2), range =>
            {
                var seen = new HashSet<string>(StringComparer.Ordinal);
                for (var i = range.Item1; i < range.Item2; i++) ReadRow(elements[i], i, columns, seen, result, failures);
            });
        }
        else
        {
            var seen = new HashSet<string>(StringComparer.Ordinal);
            for (var i = 0; i < count; i++) ReadRow(elements[i], i, columns, seen, result, failures);
        }

        var intIndex = m_IntKey != null ? new Dictionary<int, T>(count) : null;
        var stringIndex = m_StringKey != null ? new Dictionary<string, T>(count, StringComparer.Ordinal) : null;
        var firstRowOfKey = new Dictionary<string, int>(count, StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            if (failures[i] is { } failure) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(failure);
            var row = result[i];
            var key = KeyText(row);
            if (m_StringKey != null && key.Length == 0)
                throw Fail(i, key, KeyColumn, "the key is empty");
            if (!firstRowOfKey.TryAdd(key, i))
                throw Fail(i, key, KeyColumn, $"duplicate key {key} (first used on row {firstRowOfKey[key] + 1})");
            intIndex?.Add(m_IntKey!(row), row);
            stringIndex?.Add(key, row);
        }
        return new Table<T>(RowType, result, intIndex, stringIndex);
    }

    /// <summary>Tables at least this long are read in parallel slices of half as many rows.</summary>
    private const int ParallelRows = 1024;

    private void ReadRow(JsonElement element, int i, CellReader[] columns, HashSet<string> seen, T[] result, Exception?[] failures)
    {
        try
        {
            var rowKey = ReadableKey(element);
            if (element.ValueKind != JsonValueKind.Object)
                throw Fail(i, rowKey, null, $"a row must be an object, found {CellReader.Describe(element)}");
            CheckCells(element, i, rowKey, columns, seen);
            result[i] = element.Deserialize(m_TypeInfo!)!;
        }
        catch (Exception e)
        {
            // Kept for the in-order pass, which throws the first row's problem as a one-by-one read would.
            failures[i] = e;
        }
    }

    public override void CheckContent(ITable table, ITable[] all)
    {
        var typed = (Table<T>)table;
        if (typed.Count == 0 && !MayBeEmpty)
            throw new TableLoadException(RowType, null, null, null, "the table has no rows; the game needs at least one");
        m_Rules?.Invoke(new ContentCheck<T>(this, typed, all));
    }

    public TableLoadException Fail(int rowIndex, string? rowKey, string? column, string problem) =>
        new(RowType, rowIndex + 1, rowKey, column, problem);

    private void CheckCells(JsonElement row, int rowIndex, string? rowKey, CellReader[] columns, HashSet<string> seen)
    {
        foreach (var column in columns)
        {
            if (!row.TryGetProperty(column.Column, out var cell))
                throw Fail(rowIndex, rowKey, column.Column, "the column is missing");
            if (column.Check(cell) is { } problem)
                throw Fail(rowIndex, rowKey, column.Column, problem);
        }
        // A column given twice would be checked in one copy and read from the other.
        seen.Clear();
        foreach (var property in row.EnumerateObject())
        {
            if (!m_ColumnNames!.Contains(property.Name))
                throw Fail(rowIndex, rowKey, property.Name, "unknown column");
            if (!seen.Add(property.Name))
                throw Fail(rowIndex, rowKey, property.Name, "the column is given twice");
        }
    }

    private string? ReadableKey(JsonElement row)
    {
        if (row.ValueKind != JsonValueKind.Object || !row.TryGetProperty(KeyColumn, out var key))
            return null;
        return key.ValueKind switch
        {
            JsonValueKind.String => key.GetString(),
            JsonValueKind.Number => key.GetRawText(),
            _ => null,
        };
    }
}
