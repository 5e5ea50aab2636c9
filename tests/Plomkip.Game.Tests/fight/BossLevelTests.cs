
/*
 * Runs level 5, a boss level, through the full fight pipeline and checks its start and its three
 * outcomes: time runs out, the revive offer is answered, or the boss dies. Time advances only by
 * `FightWorld` frames of 1/60 second, so durations are checked as frame counts. The first frame
 * starts the saved level, which is why the tests run one before they touch the boss.
 */
namespace Plomkip.Game.Tests.Fight;

public class BossLevelTests
{
    [Fact]
    public void ABossLevelBringsOneBossWithASixtySecondCountdown()
    {
        using var world = new FightWorld(d => d.GameLv = 5);
        world.Frames(1);

        var boss = Assert.Single(world.Enemies);
        Assert.True(boss.isBoss);
        Assert.Equal(982, boss.hP.value);
        Assert.Equal(982, boss.maxHP.value);
        Assert.Equal(982, boss.goldReward.value);
        Assert.Equal(10, boss.expReward.value);
        Assert.True(world.State.isGameBossLevel);
        // The frame that starts the level already takes its share of the countdown.
        Assert.Equal(60f - FightWorld.Frame, world.State.gameBossTimeDown.time, 3);
    }

    [Fact]
    public void AnEscapedBossHoldsTheLevelOpenForTheReviveAnswer()
    {
        using var world = new FightWorld(d => d.GameLv = 5);
        world.Frames(1);

        var frames = world.FramesUntil(() => world.State.gameBossTimeDown.time <= 0, 4000);

        // Sixty seconds are 3600 frames, one of which has already run, so about 3599 remain; the
        // range absorbs rounding in the summed frame times. It also rejects the -1 that
        // `FramesUntil` returns at its limit.
        Assert.InRange(frames, 3597, 3601);
        Assert.False(world.State.hasGameFightResult);
        Assert.True(world.State.isGameFighting);
        Assert.Empty(world.Heroes);
        Assert.NotNull(world.Boss);
        var stoppedAt = world.State.gameBossTimeDown.time;
        // With no answer given, two more seconds change neither the clock nor the boss.
        world.Frames(120);
        Assert.Equal(stoppedAt, world.State.gameBossTimeDown.time);
        Assert.NotNull(world.Boss);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALostBossLevelSendsThePlayerFourLevelsBackWithTheSameBoss(bool revive)
    {
        using var world = new FightWorld(d => d.GameLv = 5);
        world.Frames(1);
        world.FramesUntil(() => world.State.gameBossTimeDown.time <= 0, 4000);

        world.State.SetGameAllowRebirth(revive);
        world.Frames(2);
        // Accepting restarts the countdown and brings the heroes back on the same level. The
        // second timeout gets no new answer from the test, yet the boss is gone a frame later, so
        // both cases meet in the same ending.
        if (revive)
        {
            Assert.True(world.State.gameBossTimeDown.time > 59f);
            Assert.NotEmpty(world.Heroes);
            Assert.Equal(5, world.Data.GameLv);
            world.FramesUntil(() => world.State.gameBossTimeDown.time <= 0, 4000);
            world.Frames(1);
        }
        Assert.Null(world.Boss);
        Assert.True(world.State.isGameFighting);

        var ended = world.FramesUntil(() => !world.State.isGameFighting, 400);

        // The level stays open for about four seconds, 240 frames, after the loss is settled.
        Assert.InRange(ended, 235, 245);
        world.Frames(1);
        // 5 - 4 = 1, and the boss kind does not advance as it does after a win.
        Assert.Equal(1, world.Data.GameLv);
        Assert.Equal(1, world.Data.BossID);
        Assert.False(world.State.hasGameAllowRebirth);
    }

    [Fact]
    public void AWonBossLevelEndsAfterItsBannerAndBringsTheNextBossKind()
    {
        using var world = new FightWorld(d => d.GameLv = 5);
        world.Frames(1);
        // One hit point is left so that a single tap decides the level.
        world.Boss!.ReplaceHP(1);
        world.Tap(world.Boss!);
        world.Frames(1);
        Assert.True(world.State.isGameFighting);

        var ended = world.FramesUntil(() => !world.State.isGameFighting, 400);

        Assert.InRange(ended, 235, 245);
        world.Frames(1);
        Assert.Equal(6, world.Data.GameLv);
        Assert.Equal(2, world.Data.BossID);
    }
}
