namespace Plomkip.Game.Config.Lookups;

/// <summary>Red-packet coefficient by adverts watched from <see cref="VedioConfig"/>.</summary>
public static class VedioConfigLookup
{
    /// <summary>GetNum of the first row before the last whose inclusive band holds the count, else of the last row.</summary>
    public static float Coefficient(IReadOnlyList<VedioConfig> rows, int totalAdNum)
    {
        for (var i = 0; i < rows.Count - 1; i++)
        {
            if (rows[i].VedioMin <= totalAdNum && totalAdNum <= rows[i].VedioMax)
                return rows[i].GetNum;
        }
        return rows[^1].GetNum;
    }
}
