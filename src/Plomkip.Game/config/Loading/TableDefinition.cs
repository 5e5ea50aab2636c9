namespace Plomkip.Game.Config.Loading;

/// <summary>What the loader knows of one table: names, key column, row reader and content rules.</summary>
internal abstract class TableDefinition
{
    protected TableDefinition(string rowType, string workbook, string keyColumn, bool mayBeEmpty)
    {
        RowType = rowType;
        Workbook = workbook;
        KeyColumn = keyColumn;
        MayBeEmpty = mayBeEmpty;
    }

    public string RowType { get; }

    public string Workbook { get; }

    public string Sheet => $"{Workbook}_{RowType}_Sheet";

    public string KeyColumn { get; }

    public string FileName => RowType + ".json";

    /// <summary>True only for the tables that no part of the game reads.</summary>
    public bool MayBeEmpty { get; }

    public abstract Type RowClrType { get; }

    /// <summary>Finds the columns of the row type, unless a read has found them already.</summary>
    public abstract void FindColumns();

    /// <summary>Reads the rows (the entries of the "rows" list of <paramref name="json"/>): every cell typed, every key unique.</summary>
    public abstract ITable ReadRows(byte[] json, RawJson[] rows);

    /// <summary>Applies the content rules once every table is loaded; throws on the first broken rule.</summary>
    public abstract void CheckContent(ITable table, ITable[] all);
}
