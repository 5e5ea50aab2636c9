using System.Text.Json.Serialization.Metadata;

namespace Plomkip.Game.Config.Loading;

/// <summary>
/// Every table of the game, with its workbook, key column and content rules. The rules are split by
/// subsystem: fight, economy and daily features.
/// </summary>
internal static partial class TableCatalog
{
    private static readonly TableJsonContext Json = TableJsonContext.Default;

    public static readonly IReadOnlyList<TableDefinition> All = [.. FightTables(), .. EconomyTables(), .. DailyTables()];

    private static readonly Dictionary<Type, int> Slots = All.Select((d, i) => (d.RowClrType, i)).ToDictionary(p => p.RowClrType, p => p.i);

    /// <summary>Position of a row type in <see cref="All"/>, or -1 when it is not a table.</summary>
    public static int IndexOf(Type rowType) => Slots.GetValueOrDefault(rowType, -1);

    private static TableDefinition<T> IntKeyed<T>(string workbook, string keyColumn, Func<JsonTypeInfo<T>> typeInfo,
        Func<T, int> key, Action<ContentCheck<T>>? rules = null, bool mayBeEmpty = false) where T : class =>
        new(workbook, keyColumn, typeInfo, key, null, rules, mayBeEmpty);

    private static TableDefinition<T> StringKeyed<T>(string workbook, string keyColumn, Func<JsonTypeInfo<T>> typeInfo,
        Func<T, string> key, Action<ContentCheck<T>>? rules = null) where T : class =>
        new(workbook, keyColumn, typeInfo, null, key, rules, mayBeEmpty: false);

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
