namespace Plomkip.Game.Config.Loading;

/// <summary>
/// What a content rule of one table sees: its rows in sheet order, the other tables, and a way to
/// report the first broken rule by row and column.
/// </summary>
internal sealed class ContentCheck<T> where T : class
{
    private readonly TableDefinition<T> m_Definition;
    private readonly ITable[] m_All;

    public ContentCheck(TableDefinition<T> definition, Table<T> table, ITable[] all)
    {
        m_Definition = definition;
        m_All = all;
        Rows = table.Rows;
    }

    public IReadOnlyList<T> Rows { get; }

    public IReadOnlyList<TOther> RowsOf<TOther>() where TOther : class => TableOf<TOther>().Rows;

    public TOther? Find<TOther>(int key) where TOther : class => TableOf<TOther>().Find(key);

    public TOther? Find<TOther>(string key) where TOther : class => TableOf<TOther>().Find(key);

    /// <summary>Stops the load: the rule broken at <paramref name="rowIndex"/> (0-based) in <paramref name="column"/>.</summary>
    public TableLoadException Fail(int rowIndex, string column, string problem) =>
        m_Definition.Fail(rowIndex, m_Definition.KeyText(Rows[rowIndex]), column, problem);

    /// <summary>Stops the load: a rule about the table as a whole (optionally about one column).</summary>
    public TableLoadException FailTable(string? column, string problem) =>
        new(m_Definition.RowType, null, null, column, problem);

    /// <summary>Throws <see cref="Fail"/> for every row that breaks <paramref name="rule"/>.</summary>
    public void Each(string column, Func<T, bool> rule, string problem)
    {
        for (var i = 0; i < Rows.Count; i++)
        {
            if (!rule(Rows[i]))
                throw Fail(i, column, problem);
        }
    }

    /// <summary>A rule about a band: lower bound at most the upper bound.</summary>
    public void Band(string minColumn, string maxColumn, Func<T, float> min, Func<T, float> max) =>
        Each(maxColumn, r => min(r) <= max(r), $"{maxColumn} is below {minColumn}");

    private Table<TOther> TableOf<TOther>() where TOther : class => (Table<TOther>)m_All[TableSlot<TOther>.Index];
}
