namespace Plomkip.Game.Config.Lookups;

/// <summary>Growth of the overall daily-cash bar from <see cref="DailyCashRdConfig"/>.</summary>
public static class DailyCashRdLookup
{
    /// <summary>Scanning from the last row up, the first whose threshold the progress has reached; else the last row.</summary>
    public static DailyCashRdConfig Find(IReadOnlyList<DailyCashRdConfig> rows, float progress)
    {
        for (var i = rows.Count - 1; i >= 0; i--)
        {
            if (rows[i].progressAlue <= progress)
                return rows[i];
        }
        return rows[^1];
    }
}
