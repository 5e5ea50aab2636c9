using System.Globalization;
using System.Text.Json;

namespace Plomkip.Game.Config.Loading;

/// <summary>The definition of the table whose rows are of type <typeparamref name="T"/>.</summary>
internal sealed class TableDefinition<T> : TableDefinition where T : class
{
    private readonly Func<RowCells, T> m_Read;
    private readonly Func<T, int>? m_IntKey;
    private readonly Func<T, string>? m_StringKey;
    private readonly Action<ContentCheck<T>>? m_Rules;
    // Found once, beside the first reads or by the first read; loads racing to it find the same columns.
    private TableColumns? m_Columns;

    public TableDefinition(string workbook, string keyColumn, Func<RowCells, T> read,
        Func<T, int>? intKey, Func<T, string>? stringKey, Action<ContentCheck<T>>? rules, bool mayBeEmpty)
        : base(typeof(T).Name, workbook, keyColumn, mayBeEmpty)
    {
        m_Read = read;
        m_IntKey = intKey;
        m_StringKey = stringKey;
        m_Rules = rules;
    }

    public override Type RowClrType => typeof(T);

    public override void FindColumns() => Columns();

    public string KeyText(T row) =>
        m_IntKey != null ? m_IntKey(row).ToString(CultureInfo.InvariantCulture) : m_StringKey!(row);

    private TableColumns Columns() => m_Columns ??= TableColumns.Of(typeof(T), KeyColumn);

    public override ITable ReadRows(byte[] json, RawJson[] rows)
    {
        var columns = Columns();
        var count = rows.Length;
        var result = new T[count];
        var failures = new Exception?[count];
        // Rows are checked and read on their own, so a long table is split over the cores; what rows
        // say about each other (keys) is checked in sheet order afterwards.
        if (count >= ParallelRows)
        {
            FanOut.Run((count + SliceRows - 1) / SliceRows, slice =>
            {
                var cells = new RowCells(columns, json);
                var end = Math.Min(count, (slice + 1) * SliceRows);
                for (var i = slice * SliceRows; i < end; i++) ReadRow(json, rows[i], i, columns, cells, result, failures);
            });
        }
        else
        {
            var cells = new RowCells(columns, json);
            for (var i = 0; i < count; i++) ReadRow(json, rows[i], i, columns, cells, result, failures);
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

    /// <summary>Tables at least this long are read in parallel slices of <see cref="SliceRows"/> rows.</summary>
    private const int ParallelRows = 1024;

    private const int SliceRows = ParallelRows / 2;

    private void ReadRow(byte[] json, RawJson element, int i, TableColumns columns, RowCells cells, T[] result, Exception?[] failures)
    {
        try
        {
            // A value's first character tells an object.
            if (json[element.Start] != (byte)'{')
                throw Fail(i, null, null, $"a row must be an object, found {element.Describe(json)}");
            var fits = cells.Fill(element, out var misfit, out var repeated);
            if (!CellsFit(json, columns, cells, out var column, out var problem))
                throw Fail(i, ReadableKey(json, columns, cells), column, problem);
            // A column given twice is refused even when its last copy, the one checked, is fine: which
            // copy the sheet meant is not known.
            if (!fits)
                throw Fail(i, ReadableKey(json, columns, cells), misfit, repeated ? "the column is given twice" : "unknown column");
            var row = m_Read(cells);
            if (cells.Unread() is { } unread)
                throw new InvalidOperationException($"The reader of {RowType} does not read column {unread}.");
            result[i] = row;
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

    /// <summary>False with the first column, in declaration order, that is missing or holds a cell of the wrong type.</summary>
    private static bool CellsFit(byte[] json, TableColumns columns, RowCells cells, out string column, out string problem)
    {
        var readers = columns.Readers;
        for (var c = 0; c < readers.Length; c++)
        {
            column = readers[c].Column;
            if (!cells.TryGet(c, out var cell))
            {
                problem = "the column is missing";
                return false;
            }
            if (!cells.IsTaken(c) && readers[c].Check(json, cell) is { } found)
            {
                problem = found;
                return false;
            }
        }
        column = problem = "";
        return true;
    }

    private static string? ReadableKey(byte[] json, TableColumns columns, RowCells cells)
    {
        if (!cells.TryGet(columns.KeyIndex, out var key))
            return null;
        var reader = key.Open(json);
        return reader.TokenType switch
        {
            JsonTokenType.String => RawJson.TextOf(ref reader),
            JsonTokenType.Number => key.Text(json),
            _ => null,
        };
    }
}
