namespace Plomkip.Game.Config.Lookups;

/// <summary>Red-packet base by eCPM from <see cref="ECPMConfig"/>.</summary>
public static class ECPMConfigLookup
{
    /// <summary>The first row before the last whose inclusive band holds <paramref name="ecpm"/>; the last row is only the default, never scanned.</summary>
    public static ECPMConfig Find(IReadOnlyList<ECPMConfig> rows, float ecpm)
    {
        for (var i = 0; i < rows.Count - 1; i++)
        {
            if (rows[i].EcpmMin <= ecpm && ecpm <= rows[i].EcpmMax)
                return rows[i];
        }
        return rows[^1];
    }

    /// <summary>RewNum + max(0, NorNum - adverts watched) of the band of <paramref name="ecpm"/>.</summary>
    public static float Amount(IReadOnlyList<ECPMConfig> rows, float ecpm, int totalAdNum)
    {
        var row = Find(rows, ecpm);
        return row.RewNum + Math.Max(0f, row.NorNum - totalAdNum);
    }
}
