namespace Plomkip.Game.Config.Lookups;

/// <summary>Which spawn-layout row a level uses (boss and ordinary tables, by level and package).</summary>
public static class BornLayoutLookup
{
    /// <summary>Row index for a level among <paramref name="rowCount"/> rows: level mod (n + 1), with n and anything outside the rows becoming 0.</summary>
    public static int RowIndex(int level, int rowCount)
    {
        var index = level % (rowCount + 1);
        return index >= 0 && index < rowCount ? index : 0;
    }

    /// <summary>The layout text of an ordinary level: third set from level 101 and second from 51 under package 2, else the first.</summary>
    public static string OrdinaryLayout(StaticData data, int level, int packageNum)
    {
        if (packageNum == 2 && level >= 101)
            return Pick(data.GetInfoList<EnemyBornPos3Config>(), level).BornGroup;
        if (packageNum == 2 && level >= 51)
            return Pick(data.GetInfoList<EnemyBornPos2Config>(), level).BornGroup;
        return Pick(data.GetInfoList<EnemyBornPos1Config>(), level).BornGroup;
    }

    /// <summary>The layout text of a boss level: a uniformly random row.</summary>
    public static string BossLayout(StaticData data, Random random)
    {
        var rows = data.GetInfoList<BossBornPosConfig>();
        return rows[random.Next(rows.Count)].BornGroup;
    }

    private static T Pick<T>(IReadOnlyList<T> rows, int level) => rows[RowIndex(level, rows.Count)];
}
