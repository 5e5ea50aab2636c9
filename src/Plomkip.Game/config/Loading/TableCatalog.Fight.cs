/*
 * Defines the tables of heroes, enemies, spawn layouts, player levels and sounds, with the rules
 * that tie them together. FightTables supplies the definitions to All; the Check methods run later
 * through CheckContent, when every table is loaded. HeroInfo and HeroUpLevel depend on each other:
 * one demands a level 1 row for each hero ball, the other demands a known hero ball for each level
 * row and levels without gaps.
 */
namespace Plomkip.Game.Config.Loading;

internal static partial class TableCatalog
{
    private static IEnumerable<TableDefinition> FightTables()
    {
        yield return IntKeyed("英雄信息表", "ID", HeroInfo.Read, r => r.ID, CheckHeroInfo);
        yield return StringKeyed("英雄信息表", "ID", HeroUpLevel.Read, r => r.ID, CheckHeroUpLevel);
        yield return IntKeyed("敌人信息表", "ID", LittleMonsterConfig.Read, r => r.ID, c =>
        {
            CheckRotation(c, c.Rows.Count, id => c.Find<LittleMonsterConfig>(id) != null);
            c.Each("PrefabName", r => r.PrefabName.Length > 0, "the template name is empty");
        });
        yield return IntKeyed("敌人信息表", "ID", BossConfig.Read, r => r.ID, c =>
        {
            CheckRotation(c, c.Rows.Count, id => c.Find<BossConfig>(id) != null);
            c.Each("Name", r => r.Name.Length > 0, "the boss name is empty");
            c.Each("PrefabName", r => r.PrefabName.Length > 0, "the template name is empty");
        });
        yield return IntKeyed("关卡奖励配置", "ID", BossAna.Read, r => r.ID, c =>
            c.Each("Ana", r => r.Ana.Length > 0, "the tip text is empty"));
        yield return IntKeyed("出生点配置", "Group", BossBornPosConfig.Read, r => r.Group, c => CheckLayouts(c, r => r.BornGroup));
        yield return IntKeyed("出生点配置", "Group", EnemyBornPos1Config.Read, r => r.Group, c => CheckLayouts(c, r => r.BornGroup));
        yield return IntKeyed("出生点配置", "Group", EnemyBornPos2Config.Read, r => r.Group, c => CheckLayouts(c, r => r.BornGroup));
        yield return IntKeyed("出生点配置", "Group", EnemyBornPos3Config.Read, r => r.Group, c => CheckLayouts(c, r => r.BornGroup));
        yield return IntKeyed("等级配置", "Level", PlayerLvConfig.Read, r => r.Level, c =>
        {
            KeysCountFromOne(c, "Level", r => r.Level);
            c.Each("NeedExp", r => r.NeedExp > 0, "must be above 0");
        });
        yield return IntKeyed("关卡奖励配置", "ID", CashEnemyConfig.Read, r => r.ID, c =>
            c.Each("Reward", r => r.Reward >= 0, "must not be negative"));
        yield return StringKeyed("声音配置", "ID", MusicInfo.Read, r => r.ID, c =>
        {
            c.Each("Filename", r => r.Filename.Length > 0, "the clip name is empty");
            c.Each("Volume", r => r.Volume is >= 0 and <= 1, "must lie between 0 and 1");
        });
    }

    private static void CheckHeroInfo(ContentCheck<HeroInfo> c)
    {
        // The pattern also fails when the row is missing. Together with the next rule, which
        // refuses Type 1 on any other id, it leaves exactly one tap weapon.
        if (c.Find<HeroInfo>(HeroInfoLookup.TapWeaponId) is not { Type: 1 })
            throw c.FailTable("ID", $"weapon {HeroInfoLookup.TapWeaponId} must be the tap weapon (Type 1)");
        c.Each("Type", r => r.Type == 0 || (r.Type == 1 && r.ID == HeroInfoLookup.TapWeaponId),
            $"must be 0 (hero ball); only weapon {HeroInfoLookup.TapWeaponId} is the tap weapon (1)");
        c.Each("Name", r => r.Name.Length > 0, "the name is empty");
        c.Each("Icon", r => r.Icon.Length > 0, "the icon name is empty");
        c.Each("PrefabName", r => r.Type != 0 || r.PrefabName.Length > 0, "a hero ball needs a template name");
        c.Each("UnlockMode", r => r.Type != 0 || r.UnlockMode is 0 or 1, "must be 0 (by another weapon's level) or 1 (by gold)");
        // Target matters only for a hero ball unlocked by another weapon's level (Type 0,
        // UnlockMode 0); other rows may hold any value there.
        c.Each("Target", r => r.Type != 0 || r.UnlockMode != 0 || (r.Target != r.ID && c.Find<HeroInfo>(r.Target) != null),
            "must name another weapon of this table");
        c.Each("UnlockCost", r => r.UnlockCost >= 0, "must not be negative");
        c.Each("TrailerName", r => !HeroInfoLookup.HasLevelTrails(r) || r.TrailerName.Length == r.TrailerLv.Length,
            "needs one trail name per entry of TrailerLv");
        c.Each("TrailerLv", r => IsAscending(r.TrailerLv), "thresholds must rise from entry to entry");
        // CheckHeroUpLevel sees only heroes that have at least one level row, so a hero with none
        // is caught here.
        c.Each("ID", r => r.Type != 0 || c.Find<HeroUpLevel>(HeroUpLevelLookup.Key(r.ID, 1)) != null,
            "the hero has no HeroUpLevel row for level 1");
    }

    private static void CheckHeroUpLevel(ContentCheck<HeroUpLevel> c)
    {
        // Levels found for each hero, with the row each came from, so that a gap noticed after
        // sorting can still be reported on its sheet row.
        var levels = new Dictionary<int, List<(int Level, int Row)>>();
        for (var i = 0; i < c.Rows.Count; i++)
        {
            var row = c.Rows[i];
            if (!HeroUpLevelLookup.TryParseKey(row.ID, out var heroId, out var level) || level < 1)
                throw c.Fail(i, "ID", "must be the hero id, \"_\" and a level from 1, in plain decimal (3_12)");
            if (c.Find<HeroInfo>(heroId) is not { Type: 0 })
                throw c.Fail(i, "ID", $"HeroInfo has no hero ball {heroId}");
            if (row.CostType is not (0 or 1))
                throw c.Fail(i, "CostType", "must be 0 (gold) or 1 (advancement)");
            if (row.Cost < 0)
                throw c.Fail(i, "Cost", "must not be negative");
            if (row.Damage < 0)
                throw c.Fail(i, "Damage", "must not be negative");
            if (!levels.TryGetValue(heroId, out var list))
                levels[heroId] = list = [];
            list.Add((level, i));
        }
        foreach (var (heroId, list) in levels)
        {
            // Tuples sort by level first, so the rows of a hero may stand in any order in the
            // sheet.
            list.Sort();
            for (var k = 0; k < list.Count; k++)
            {
                // Position k must hold level k + 1. Levels 1, 2, 4 fail at k = 2: level 3 is
                // reported missing, on the row of level 4.
                if (list[k].Level != k + 1)
                    throw c.Fail(list[k].Row, "ID", $"hero {heroId} has no row for level {k + 1}; levels must run from 1 without gaps");
            }
        }
    }

    /// <summary>
    /// Requires ids 1 to count - 1, whatever the order of the rows. With 5 rows, ids 1 to 4 must
    /// exist, and the remaining row may have any other id.
    /// </summary>
    private static void CheckRotation<T>(ContentCheck<T> c, int count, Func<int, bool> hasId) where T : class
    {
        // With a single row the loop below would have no id to check and the table would pass.
        if (count < 2)
            throw c.FailTable("ID", "needs at least 2 rows: the kinds in play are 1 to the row count - 1");
        for (var id = 1; id < count; id++)
        {
            if (!hasId(id))
                throw c.FailTable("ID", $"kind {id} has no row; the kinds in play are 1 to {count - 1}");
        }
    }

    /// <summary>
    /// Shared by the four layout tables, whose row types differ; the caller passes the delegate
    /// that picks the layout text. A text that parses must still give at least one enemy point and
    /// one hero point.
    /// </summary>
    private static void CheckLayouts<T>(ContentCheck<T> c, Func<T, string> layout) where T : class
    {
        for (var i = 0; i < c.Rows.Count; i++)
        {
            if (!BornGroupText.TryParse(layout(c.Rows[i]), out var enemies, out var heroes, out var problem))
                throw c.Fail(i, "BornGroup", problem);
            if (enemies.Length == 0)
                throw c.Fail(i, "BornGroup", "the layout has no enemy point");
            if (heroes.Length == 0)
                throw c.Fail(i, "BornGroup", "the layout has no hero point");
        }
    }

    /// <summary>
    /// Strictly rising: 5, 10 passes and 5, 5 does not. An empty list or a single entry passes,
    /// since there is no pair to compare.
    /// </summary>
    private static bool IsAscending(int[] values)
    {
        for (var i = 1; i < values.Length; i++)
        {
            if (values[i] <= values[i - 1])
                return false;
        }
        return true;
    }
}
