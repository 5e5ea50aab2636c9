/*
 * Follows an ordinary level from its first frame through hits, deaths and rewards to the start of
 * the next one, and also covers layout choice and shutdown. `FightWorld` boots the game and the
 * tests drive it by queuing contacts or taps, which take effect when the next frame runs. Much of
 * the state checked is static, such as `MainPlayManager` and the shared contexts, so a world has
 * to be disposed before another is booted.
 */
using System.Numerics;
using Plomkip.Game.Tests.Config;
using Plomkip.Game.Tests.Foundation;

namespace Plomkip.Game.Tests.Fight;

public class LevelFlowTests
{
    [Fact]
    public void TheFirstFrameStartsTheSavedLevelWithOneWaveAndTheUnlockedHeroes()
    {
        using var world = new FightWorld();
        Assert.NotNull(MainPlayManager.fightEntity);

        world.Frames(1);

        Assert.Equal(1, world.State.gameLevel.level);
        var points = world.State.gameBornGroup.group.enemyBornPos;
        Assert.Equal(points.Count, world.Enemies.Length);
        // Package 2: every normal level has exactly one red-packet enemy.
        Assert.Single(world.Enemies, e => e.isRedPacketEnemy);
        // The red-packet enemy is left out because it has its own, lower hit points, 39 at level 1
        // against 79.
        Assert.All(world.Enemies.Where(e => !e.isRedPacketEnemy), e => Assert.Equal(79, e.hP.value));
        var hero = Assert.Single(world.Heroes);
        Assert.Equal(2, hero.iD.value);
        Assert.Equal(FightWorld.TableDamage(2, 1), hero.damage.value);
        Assert.Equal(7f, FightWorld.Body(hero).velocity.Length(), 4);
        Assert.Contains("Hero/Cat", world.Loader.Loaded);
    }

    [Fact]
    public void KillingTheLastEnemyDecidesPaysAndClosesTheLevelInTheSameFrame()
    {
        using var world = new FightWorld();
        world.Frames(1);
        var gold = world.Data.Gold;
        // Gold and rewards are read before the win, since the enemies are gone once that frame has
        // run.
        var rewards = world.Enemies.Sum(e => (long)e.goldReward.value);

        world.WinLevel();

        Assert.Equal(2, world.Data.GameLv);
        Assert.Equal(2, world.Data.LittleMonsterID);
        Assert.Equal(gold + rewards, world.Data.Gold);
        Assert.Empty(world.Enemies);
        Assert.Empty(world.Heroes);
        Assert.Empty(MainPlayManager.heroFightDic);
        Assert.False(world.State.isGameFighting);
        Assert.False(world.State.hasGameFightResult);

        // The next level does not start within ten frames of the win but does by the fourteenth,
        // so there is a short pause between levels.
        world.Frames(10);
        Assert.False(world.State.isGameFighting);
        world.Frames(4);
        Assert.True(world.State.isGameFighting);
        Assert.Equal(2, world.State.gameLevel.level);
        Assert.NotEmpty(world.Enemies);
    }

    [Fact]
    public void TwoHitsInOneFrameBothSubtractButTheFruitDiesAndPaysOnce()
    {
        using var world = new FightWorld();
        world.Frames(1);
        var ball = world.Heroes[0];
        var fruit = world.Enemies.First(e => !e.isRedPacketEnemy);
        var deaths = new CountingDeathListener();
        fruit.AddDeathListener(deaths);
        fruit.ReplaceHP(10);
        var reward = fruit.goldReward.value;
        var gold = world.Data.Gold;

        world.Contact(fruit, ball);
        world.Contact(fruit, ball);
        world.Frames(1);

        Assert.Equal(1, deaths.Count);
        // Both hits are subtracted before the death is reported, and the hit points are not
        // stopped at zero: with damage 16, for example, 10 would become -22.
        Assert.Equal(10 - 2 * ball.damage.value, deaths.HpAtDeath);
        Assert.Equal(gold + reward, world.Data.Gold);
        Assert.DoesNotContain(fruit, world.Enemies);
        Assert.True(world.State.isGameFighting);
    }

    [Fact]
    public void AfterAResultContactsDoNoDamageWhileTapsStillDo()
    {
        // A boss level is used because its result stays set while the banner plays; an ordinary
        // level clears it in the frame of the win, leaving no time to test in.
        using var world = new FightWorld(d => d.GameLv = 5);
        world.Frames(1);
        var boss = world.Boss!;
        boss.ReplaceHP(1);
        world.Tap(boss);
        world.Frames(1);
        Assert.True(world.State.hasGameFightResult);
        Assert.True(world.State.gameFightResult.isWin);

        var fruit = ECSHelper.CreateEnemy(1, 100, Vector3.Zero);
        // A bare entity with only the hero flag and a damage value stands in for a ball; if its
        // contact counted, the fruit would drop from 100 to 50.
        var ball = world.Contexts.game.CreateEntity();
        ball.isHero = true;
        ball.AddDamage(50);
        world.Frames(1);
        world.Contact(fruit, ball);
        world.Frames(1);
        Assert.Equal(100, fruit.hP.value);

        world.Tap(fruit);
        world.Frames(1);
        Assert.Equal(100 - world.Data.FingerData.GetDamage(), fruit.hP.value);
    }

    /// <summary>
    /// The rows fit the number of ordinary levels so far modulo the four rows kept: level 4 gives 4
    /// % 4 = 0, and level 6 is the fifth ordinary level after boss level 5, so 5 % 4 = 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(4, 0)]
    [InlineData(6, 1)]
    [InlineData(9, 0)]
    public void OrdinaryLevelsWalkThroughTheLayoutRows(int level, int row)
    {
        using var tables = DesignTables.Copy();
        tables.Edit(nameof(EnemyBornPos1Config), t =>
        {
            var rows = ScratchTables.Rows(t);
            while (rows.Count > 4) rows.RemoveAt(rows.Count - 1);
        });
        // The table must be cut before this line, because the constructor loads the tables and the
        // first frame picks the layout.
        using var world = new FightWorld(d => d.GameLv = level, tables.Directory);

        world.Frames(1);

        var layout = StaticData.Instance.GetInfoList<EnemyBornPos1Config>()[row].BornGroup;
        Assert.True(BornGroupText.TryParse(layout, out var enemyPoints, out _, out _));
        Assert.Equal(enemyPoints, world.State.gameBornGroup.group.enemyBornPos);
    }

    [Fact]
    public void AShutdownDropsTheFightState()
    {
        // Disposed by hand and not with `using`, because the shutdown itself is under test and
        // must finish before the second boot.
        var world = new FightWorld();
        world.Frames(1);
        var contexts = world.Contexts;
        Assert.NotEmpty(MainPlayManager.heroFightDic);
        world.Dispose();

        using var game = new BootedGame();
        StaticData.Instance.Init();
        Assert.NotSame(contexts, Contexts.sharedInstance);
        Assert.Empty(MainPlayManager.heroFightDic);
        Assert.Null(MainPlayManager.fightEntity);
    }
}
