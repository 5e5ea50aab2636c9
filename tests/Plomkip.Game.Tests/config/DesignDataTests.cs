/*
 * These tests read the shipped tables and check the limits the game design relies on: hero unlocks
 * and levels, fruit and boss kinds, start layouts, player levels and withdrawal goals. They share
 * the data set that DesignTables loads once and only read it. Most limits are lower bounds, so
 * rows can be added to the sheets without touching the tests. Where play depends on a rule, such
 * as the packet formula, the tests call the game's own lookups.
 */
using System.Text.RegularExpressions;

namespace Plomkip.Game.Tests.Config;

/// <summary>The shipped data set keeps the shape the game is designed around.</summary>
public partial class DesignDataTests
{
    private const float ArenaHalfWidth = 3.75f;
    /// <summary>
    /// Taken off the arena's half width, this keeps a whole fruit inside the wall: centres may lie
    /// at most 3.75 - 0.5 = 3.25 from the middle.
    /// </summary>
    private const float FruitRadius = 0.5f;

    private static readonly StaticData Data = DesignTables.Data;

    [Fact]
    public void TenHeroesAndTheTapWeaponUnlockBothByLevelAndByGold()
    {
        var heroes = Data.GetInfoList<HeroInfo>().Where(h => h.Type == 0).ToList();

        Assert.True(heroes.Count >= 10);
        Assert.Equal(1, Data.GetInfo<HeroInfo>(HeroInfoLookup.TapWeaponId)!.Type);
        // One hero must be open from the start, its condition being the tap weapon at level 1 or
        // lower. The next check wants another that depends on an ordinary hero's level.
        Assert.Contains(heroes, h => h.UnlockMode == 0 && h.Target == HeroInfoLookup.TapWeaponId && h.UnlockLv <= 1);
        Assert.Contains(heroes, h => h.UnlockMode == 0 && Data.GetInfo<HeroInfo>(h.Target)!.Type == 0);
        Assert.Contains(heroes, h => h.UnlockMode == 1 && h.UnlockCost > 0);
    }

    [Fact]
    public void EveryHeroHasHundredsOfLevelsWithAdvancesAlongTheWay()
    {
        foreach (var hero in Data.GetInfoList<HeroInfo>().Where(h => h.Type == 0))
        {
            // The range is lazy and TakeWhile ends it at the first level without a row, so a gap
            // in the sheet cuts the count short: with level 120 missing, only 119 are counted.
            var levels = Enumerable.Range(1, int.MaxValue - 1)
                .Select(l => Data.GetInfo<HeroUpLevel>(HeroUpLevelLookup.Key(hero.ID, l)))
                .TakeWhile(r => r != null).ToList();

            Assert.True(levels.Count >= 200, $"hero {hero.ID} has {levels.Count} levels");
            Assert.True(levels.Count(r => r!.CostType == 1) >= 5, $"hero {hero.ID} has too few advances");
            // Each level is paired with the next one, and damage must rise strictly; two equal
            // neighbours fail.
            Assert.All(levels.Zip(levels.Skip(1)), p => Assert.True(p.Second!.Damage > p.First!.Damage));
        }
    }

    [Fact]
    public void SixFruitKindsAndSixBossesAreInPlayWithChineseNames()
    {
        var fruits = Data.GetInfoList<LittleMonsterConfig>();
        var bosses = Data.GetInfoList<BossConfig>();

        // KindRotation only reaches ids 1 to the row count minus one, so six kinds in play need at
        // least seven rows. The name check below still covers all rows.
        Assert.True(fruits.Count - 1 >= 6);
        Assert.True(bosses.Count - 1 >= 6);
        Assert.All(fruits.Select(f => f.Name).Concat(bosses.Select(b => b.Name)), n => Assert.Matches(Chinese(), n));
    }

    [Theory]
    [InlineData(nameof(EnemyBornPos1Config))]
    [InlineData(nameof(EnemyBornPos2Config))]
    [InlineData(nameof(EnemyBornPos3Config))]
    [InlineData(nameof(BossBornPosConfig))]
    public void LayoutsFitTheArenaWithHeroesBelowTheFruits(string table)
    {
        // The discard arm reads the boss layouts, so a table added to the theory needs an arm of
        // its own.
        var layouts = table switch
        {
            nameof(EnemyBornPos1Config) => Data.GetInfoList<EnemyBornPos1Config>().Select(r => r.BornGroup),
            nameof(EnemyBornPos2Config) => Data.GetInfoList<EnemyBornPos2Config>().Select(r => r.BornGroup),
            nameof(EnemyBornPos3Config) => Data.GetInfoList<EnemyBornPos3Config>().Select(r => r.BornGroup),
            _ => Data.GetInfoList<BossBornPosConfig>().Select(r => r.BornGroup),
        };
        var ordinary = table != nameof(BossBornPosConfig);

        foreach (var text in layouts)
        {
            Assert.True(BornGroupText.TryParse(text, out var enemies, out var heroes, out _));
            // Boss layouts are exempt from the limit of 6 to 16 enemies, but share the checks on
            // width and height.
            if (ordinary)
                Assert.InRange(enemies.Length, 6, 16);
            Assert.All(enemies.Concat(heroes), p => Assert.InRange(MathF.Abs(p.X), 0, ArenaHalfWidth - FruitRadius));
            // Y grows upwards: the highest hero point must lie more than one unit below the lowest
            // enemy.
            Assert.True(heroes.Max(h => h.Y) < enemies.Min(e => e.Y) - 1, "hero points start below the fruits");
        }
    }

    [Fact]
    public void PlayerLevelsReachTwoHundred() =>
        Assert.True(Data.GetInfoList<PlayerLvConfig>().Count >= 200);

    [Fact]
    public void FirstCoinWithdrawalIsAFewRedPacketsAwayAndTheCashGoalIsTwoHundredYuan()
    {
        var first = Data.GetInfoList<RedWithdraw>()[0];
        var ecpm = Data.GetInfoList<ECPMConfig>();
        // A new player: first packet 888 coins, then the formula at the default eCPM of 80 and few adverts.
        var packet = VedioConfigLookup.Coefficient(Data.GetInfoList<VedioConfig>(), 0)
            * WxConfigLookup.Coefficient(Data.GetInfoList<WxConfig>(), 0) * 80 * ECPMConfigLookup.Amount(ecpm, 80, 0);
        // The first packet is counted as 1 and its 888 coins are taken off before dividing. A tier
        // of 1888 coins with packets of 200 would need 1 + 1000 / 200 = 6. The quotient is not
        // rounded.
        var packetsNeeded = 1 + (RedWithdrawLookup.Coins(first) - 888) / packet;

        Assert.InRange(packetsNeeded, 2, 20);
        Assert.Equal(200f, Data.GetInfoList<CashWithdraw>()[^1].Mon[^1]);
    }

    /// <summary>
    /// The anchors make the whole name match, so a single digit, Latin letter or space fails it.
    /// </summary>
    [GeneratedRegex(@"^\p{IsCJKUnifiedIdeographs}+$")]
    private static partial Regex Chinese();
}
