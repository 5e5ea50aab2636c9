namespace Plomkip.Game.Config.Loading;

/// <summary>
/// Every table of the game, with its workbook, key column and content rules. The rules are split by
/// subsystem: fight, economy and daily features.
/// </summary>
internal static partial class TableCatalog
{
    public static readonly IReadOnlyList<TableDefinition> All = [.. FightTables(), .. EconomyTables(), .. DailyTables()];

    private static readonly Dictionary<Type, int> Slots = SlotsOf(All);

    /// <summary>Position of a row type in <see cref="All"/>, or -1 when it is not a table.</summary>
    public static int IndexOf(Type rowType) => Slots.TryGetValue(rowType, out var slot) ? slot : -1;

    private static Dictionary<Type, int> SlotsOf(IReadOnlyList<TableDefinition> all)
    {
        var slots = new Dictionary<Type, int>(all.Count);
        for (var i = 0; i < all.Count; i++) slots.Add(all[i].RowClrType, i);
        return slots;
    }

    private static TableDefinition<T> IntKeyed<T>(string workbook, string keyColumn, Func<RowCells, T> read,
        Func<T, int> key, Action<ContentCheck<T>>? rules = null, bool mayBeEmpty = false) where T : class =>
        new(workbook, keyColumn, read, key, null, rules, mayBeEmpty);

    private static TableDefinition<T> StringKeyed<T>(string workbook, string keyColumn, Func<RowCells, T> read,
        Func<T, string> key, Action<ContentCheck<T>>? rules = null) where T : class =>
        new(workbook, keyColumn, read, null, key, rules, mayBeEmpty: false);

    /// <summary>Rows must be keyed 1, 2, 3 … in sheet order (readers address them by position or count up through the keys).</summary>
    private static void KeysCountFromOne<T>(ContentCheck<T> check, string column, Func<T, int> key) where T : class
    {
        for (var i = 0; i < check.Rows.Count; i++)
        {
            if (key(check.Rows[i]) != i + 1)
                throw check.Fail(i, column, $"expected {i + 1}: rows are numbered 1, 2, 3 … in sheet order");
        }
    }
}
