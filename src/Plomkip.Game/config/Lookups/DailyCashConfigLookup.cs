namespace Plomkip.Game.Config.Lookups;

/// <summary>The withdrawal key of a daily-cash quota from <see cref="DailyCashConfig"/>.</summary>
public static class DailyCashConfigLookup
{
    /// <summary>The key of the quota's withdrawal number <paramref name="grade"/> of the day (from 0); null when the quota is disabled or its keys for today are used up.</summary>
    public static string? KeyFor(DailyCashConfig row, int grade) =>
        row.isTrue == 1 && grade >= 0 && grade < row.GetMoneyKey.Length ? row.GetMoneyKey[grade] : null;
}
