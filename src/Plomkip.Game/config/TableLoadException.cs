namespace Plomkip.Game.Config;

/// <summary>
/// A configuration table that cannot be used: missing, unreadable, of the wrong shape or breaking a
/// content rule. The message names the table and, where they apply, the row and the column.
/// </summary>
public sealed class TableLoadException : Exception
{
    public TableLoadException(string table, int? row, string? rowKey, string? column, string problem)
        : base(Compose(table, row, rowKey, column, problem))
    {
        Table = table;
        Row = row;
        Column = column;
        Problem = problem;
    }

    /// <summary>Row type name of the table, for example "HeroUpLevel".</summary>
    public string Table { get; }

    /// <summary>One-based position of the row in the sheet, or null for a problem of the whole table.</summary>
    public int? Row { get; }

    /// <summary>Column name, or null when the problem is not about one column.</summary>
    public string? Column { get; }

    public string Problem { get; }

    private static string Compose(string table, int? row, string? rowKey, string? column, string problem)
    {
        var text = $"Table {table}";
        if (row is { } r)
            text += string.IsNullOrEmpty(rowKey) ? $", row {r}" : $", row {r} (key {rowKey})";
        if (column != null)
            text += $", column {column}";
        return text + ": " + problem;
    }
}
