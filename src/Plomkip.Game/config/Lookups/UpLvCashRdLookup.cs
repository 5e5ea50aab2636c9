namespace Plomkip.Game.Config.Lookups;

/// <summary>Level-up cash by total cash earned from <see cref="UpLvCashRdConfig"/>.</summary>
public static class UpLvCashRdLookup
{
    /// <summary>AD of the first row, the last included, whose half-open band Min ≤ total &lt; Max holds the total; else the last row's.</summary>
    public static float Cash(IReadOnlyList<UpLvCashRdConfig> rows, float totalCashNum)
    {
        foreach (var row in rows)
        {
            if (row.Min <= totalCashNum && totalCashNum < row.Max)
                return row.AD;
        }
        return rows[^1].AD;
    }
}
