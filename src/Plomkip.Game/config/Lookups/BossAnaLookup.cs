namespace Plomkip.Game.Config.Lookups;

/// <summary>The boss tip of <see cref="BossAna"/> shown when a boss pop-up opens.</summary>
public static class BossAnaLookup
{
    /// <summary>The text of a uniformly random row.</summary>
    public static string RandomTip(StaticData data, Random random)
    {
        var rows = data.GetInfoList<BossAna>();
        return rows[random.Next(rows.Count)].Ana;
    }
}
