namespace Plomkip.Game.Config.Lookups;

/// <summary>Growth of the ultimate-goal bar from <see cref="UltimateGoalConfig"/>.</summary>
public static class UltimateGoalLookup
{
    /// <summary>Scanning from the last row up, the first whose threshold the progress has reached; null when none has (the bar then does not grow).</summary>
    public static UltimateGoalConfig? Find(IReadOnlyList<UltimateGoalConfig> rows, float progress)
    {
        for (var i = rows.Count - 1; i >= 0; i--)
        {
            if (rows[i].progressAlue <= progress)
                return rows[i];
        }
        return null;
    }
}
