/*
 * Tests the saved play record and the rules for spending gold, unlocking heroes, extending buffs
 * and choosing bosses, by calling `MainPlayManager` directly without running fight frames. The
 * test framework builds a new instance for each test: the field boots a game first, then the
 * constructor loads the tables that the record's prices and heroes depend on. A restart inside a
 * test needs the tables loaded again before the record is read. Records start with 10000 gold,
 * which the price checks count down from.
 */
using Plomkip.Game.Tests.Config;
using Plomkip.Game.Tests.Foundation;

namespace Plomkip.Game.Tests.Fight;

public class MainPlayManagerTests : IDisposable
{
    private readonly BootedGame _game = new();

    public MainPlayManagerTests() => StaticData.Instance.Init();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void ANewRecordStartsAtLevelOneWithTheReachableHeroesUnlockedAndIsSaved()
    {
        var data = MainPlayManager.Data;

        Assert.Equal(1, data.GameLv);
        Assert.Equal(10000, data.Gold);
        Assert.Equal(331, data.FingerData.GetUpCost());
        Assert.True(File.Exists(Path.Combine(_game.SaveFolder, MainPlayManager.FileName)));
        // Hero 2 needs tap level 1 (reached), hero 3 tap level 5, hero 4 is sold for gold.
        Assert.True(data.HeroDatas[2].IsUnlock());
        Assert.False(data.HeroDatas[3].IsUnlock());
        Assert.False(data.HeroDatas[4].IsUnlock());
        Assert.Equal([BuffType.Damage, BuffType.Gold, BuffType.Count, BuffType.Speed], data.BuffInfo.Keys);
    }

    [Fact]
    public void TheRecordSurvivesARestart()
    {
        MainPlayManager.HeroLevelUP(2, 1);
        MainPlayManager.AddBuffTime(BuffType.Speed, 120, true);
        // The expiry is kept from before the restart, so the later comparison shows that the
        // stored time was read back and not computed anew.
        var expiry = MainPlayManager.Data.BuffInfo[BuffType.Speed].ExpirationTime;

        _game.Restart();
        StaticData.Instance.Init();

        var data = MainPlayManager.Data;
        Assert.Equal(2, data.HeroDatas[2].Level);
        Assert.False(data.HeroDatas[2].Lock);
        // 150 is the price of raising hero 2 from level 1 to 2.
        Assert.Equal(10000 - 150, data.Gold);
        Assert.Equal(expiry, data.BuffInfo[BuffType.Speed].ExpirationTime);
        Assert.Equal(1, data.BuffInfo[BuffType.Speed].ADNum);
    }

    [Fact]
    public void LevellingTheTapWeaponPaysItsPriceAndCanUnlockAHero()
    {
        // In package 1 the tap damage comes from the weapon's own level; in package 2 it depends
        // on the heroes, and the damage check below would not hold.
        VersionCtro.Instance.SetPackageNum(1);
        var data = MainPlayManager.Data;
        // Enough for the first two prices with 10 left over, so the third attempt must fail and
        // change neither level nor gold.
        data.Gold = 331 + 342 + 10;

        Assert.True(MainPlayManager.FingerLevelUP(1));
        Assert.True(MainPlayManager.FingerLevelUP(1));
        Assert.False(MainPlayManager.FingerLevelUP(1));

        Assert.Equal(3, data.FingerData.Level);
        Assert.Equal(10, data.Gold);
        Assert.Equal(FingerData.DamageAt(3), data.FingerData.GetDamage());

        data.Gold = 1_000_000;
        while (data.FingerData.Level < 5) MainPlayManager.FingerLevelUP(1);
        Assert.True(data.HeroDatas[3].IsUnlock());
    }

    [Fact]
    public void UnderPackageTwoATapDealsATenthOfTheHeroesDamage()
    {
        var data = MainPlayManager.Data;
        // All heroes are unlocked so that the sum over the whole dictionary is the sum the tap
        // damage is based on; the cast then drops the fraction of the tenth.
        foreach (var hero in data.HeroDatas.Values) hero.Lock = false;
        var sum = data.HeroDatas.Values.Sum(h => h.GetDamage());

        Assert.Equal((long)(sum * 0.1f), data.FingerData.GetDamage());
    }

    [Fact]
    public void HeroLevelUpFailsWithoutGoldOrHeroAndOtherwiseChargesTheRowCost()
    {
        var data = MainPlayManager.Data;
        Assert.False(MainPlayManager.HeroLevelUP(999, 1));
        // One gold short of the price must fail; exactly 150 is enough and leaves 0.
        data.Gold = 149;
        Assert.False(MainPlayManager.HeroLevelUP(2, 1));
        Assert.Equal(1, data.HeroDatas[2].Level);

        data.Gold = 150;
        Assert.True(MainPlayManager.HeroLevelUP(2, 1));
        Assert.Equal(2, data.HeroDatas[2].Level);
        Assert.Equal(0, data.Gold);
    }

    [Fact]
    public void GoldUnlockOnlySellsHeroesMarkedForGold()
    {
        var data = MainPlayManager.Data;
        // Hero 3 opens through the tap level, so it is refused despite enough gold. The balance of
        // 7000 at the end shows that only hero 4 was charged.
        Assert.False(MainPlayManager.GoldUnlock(data.HeroDatas[3]));
        Assert.True(MainPlayManager.GoldUnlock(data.HeroDatas[4]));
        Assert.False(data.HeroDatas[4].Lock);
        Assert.Equal(10000 - 3000, data.Gold);
    }

    /// <summary>
    /// The values match the next boss's hit points spread over its sixty seconds, rounded down: 982
    /// / 60 gives 16 up to level 5, and 1737 / 60 gives 28 up to level 10.
    /// </summary>
    [Theory]
    [InlineData(1, 16)]
    [InlineData(4, 16)]
    [InlineData(5, 16)]
    [InlineData(6, 28)]
    [InlineData(10, 28)]
    public void RecommendedDamageAimsAtTheNextBoss(int gameLv, long expected)
    {
        MainPlayManager.Data.GameLv = gameLv;
        Assert.Equal(expected, MainPlayManager.GetTJDamage());
    }

    [Fact]
    public void CurrentDamageDoublesForEachOfTheDamageCountAndSpeedBuffs()
    {
        // Read before the flags are set, as the base for the factor 2 * 2 * 2 = 8; the gold buff
        // is switched on too and adds nothing.
        var plain = MainPlayManager.GetCurrDamage();
        var gameState = Contexts.sharedInstance.gameState;
        gameState.isGameGoldBuff = true;
        gameState.isGameDamageBuff = true;
        gameState.isGameCountBuff = true;
        gameState.isGameSpeedBuff = true;

        Assert.Equal(MainPlayManager.Data.HeroDatas[2].GetDamage(), plain);
        Assert.Equal(8 * plain, MainPlayManager.GetCurrDamage());
    }

    /// <summary>
    /// A buff that ended a day ago starts from now and gets 300 seconds; one with 100 seconds left
    /// keeps them and gets 400.
    /// </summary>
    [Theory]
    [InlineData(-86400, 300)]
    [InlineData(100, 400)]
    public void BuffTimeExtendsARunningBuffAndRestartsAnEndedOne(long endsIn, long expectedLeft)
    {
        var now = TimeUtil.GetTimeStamp();
        MainPlayManager.Data.BuffInfo[BuffType.Damage].ExpirationTime = now + endsIn;

        MainPlayManager.AddBuffTime(BuffType.Damage, 300, true);

        var buff = MainPlayManager.Data.BuffInfo[BuffType.Damage];
        Assert.Equal(now + expectedLeft, buff.ExpirationTime);
        Assert.False(buff.IsFirst);
        Assert.Equal(1, buff.ADNum);
    }

    [Fact]
    public void BossKindsCycleThroughTheTableWithoutItsLastRow()
    {
        using var tables = DesignTables.Copy();
        tables.Edit(nameof(BossConfig), t =>
        {
            var rows = ScratchTables.Rows(t);
            while (rows.Count > 6) rows.RemoveAt(rows.Count - 1);
        });
        // The constructor has already loaded the shipped tables, so the game is restarted before
        // the shortened ones are loaded.
        _game.Restart();
        StaticData.Instance.Init(tables.Directory);

        var seen = new List<int>();
        for (var i = 0; i < 5; i++)
        {
            MainPlayManager.RecordBossID();
            seen.Add(MainPlayManager.Data.BossID);
        }

        // Six rows give five kinds; the new record starts at kind 1, so the first step gives 2 and
        // the fifth wraps back to 1.
        Assert.Equal([2, 3, 4, 5, 1], seen);
    }
}
