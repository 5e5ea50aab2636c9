namespace Plomkip.Game.Config.Lookups;

/// <summary>Growth of each daily-cash quota's bar from <see cref="DailyCashADProConfig"/>, grouped by quota.</summary>
public static class DailyCashADProLookup
{
    /// <summary>Rows grouped by QuotaId, sheet order kept within each group.</summary>
    public static Dictionary<int, List<DailyCashADProConfig>> GroupByQuota(IReadOnlyList<DailyCashADProConfig> rows)
    {
        var groups = new Dictionary<int, List<DailyCashADProConfig>>();
        foreach (var row in rows)
        {
            if (!groups.TryGetValue(row.QuotaId, out var group))
                groups[row.QuotaId] = group = [];
            group.Add(row);
        }
        return groups;
    }

    /// <summary>Scanning the quota's group from its last row up, the first whose threshold the progress has reached; else the group's last row.</summary>
    public static DailyCashADProConfig Find(IReadOnlyList<DailyCashADProConfig> group, float progress)
    {
        for (var i = group.Count - 1; i >= 0; i--)
        {
            if (group[i].progressAlue <= progress)
                return group[i];
        }
        return group[^1];
    }
}
