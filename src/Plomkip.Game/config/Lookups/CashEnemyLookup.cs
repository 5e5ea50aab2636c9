namespace Plomkip.Game.Config.Lookups;

/// <summary>The <see cref="CashEnemyConfig"/> row of the next cash enemy: by position, clamped to the last row.</summary>
public static class CashEnemyLookup
{
    /// <param name="cashEnemyNum">cash enemies killed so far.</param>
    public static CashEnemyConfig Row(IReadOnlyList<CashEnemyConfig> rows, int cashEnemyNum) =>
        rows[Math.Clamp(cashEnemyNum, 0, rows.Count - 1)];
}
