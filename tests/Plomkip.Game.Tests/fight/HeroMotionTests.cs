/*
 * Checks how hero balls move and multiply under buffs, using `FakeBall` bodies that follow the
 * entity's speed and direction without physics. A test changes a state flag, a body velocity or a
 * contact, runs frames, and reads the result from the entity or its body. Changes can take more
 * than one frame to arrive, because an entity value is set first and its listener moves the body
 * later, so the frame counts are part of what is checked.
 */
using System.Numerics;

namespace Plomkip.Game.Tests.Fight;

public class HeroMotionTests
{
    [Fact]
    public void UnderTheCountBuffEachHeroEntersWithACloneOnItsFirstBall()
    {
        using var world = new FightWorld();
        world.State.isGameCountBuff = true;
        world.Frames(1);

        // The dictionary is keyed by hero id; index 0 holds the original ball and the clone
        // follows it.
        var balls = MainPlayManager.heroFightDic[2];
        Assert.Equal(2, balls.Count);
        Assert.False(balls[0].isClone);
        Assert.True(balls[1].isClone);
        Assert.Equal(balls[0].position.value, balls[1].position.value);
    }

    [Fact]
    public void ClonesLeaveWhenTheCountBuffEndsAndReturnWhenItStartsAgain()
    {
        using var world = new FightWorld();
        world.State.isGameCountBuff = true;
        world.Frames(1);

        world.State.isGameCountBuff = false;
        world.Frames(1);
        Assert.DoesNotContain(world.Heroes, h => h.isClone);
        Assert.Single(MainPlayManager.heroFightDic[2]);

        world.State.isGameCountBuff = true;
        // Bringing the clone back is given two frames, while removing it above is checked after
        // one.
        world.Frames(2);
        var balls = MainPlayManager.heroFightDic[2];
        Assert.Equal(2, balls.Count);
        Assert.True(balls[1].isClone);
        Assert.Equal(balls[0].position.value, balls[1].position.value);
    }

    /// <summary>
    /// A ball at rest has no direction to keep and is sent straight up; one creeping at 0.5 keeps
    /// its direction, here (1, 0).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 1f)]
    [InlineData(0.5f, 0f, 1f, 0f)]
    public void AStalledBallRestartsAtFullSpeed(float vx, float vy, float dx, float dy)
    {
        using var world = new FightWorld();
        world.Frames(1);
        var ball = world.Heroes[0];
        var body = FightWorld.Body(ball);

        body.velocity = new Vector2(vx, vy);
        world.Frames(1);
        FightWorld.AssertDirection(new Vector2(dx, dy), ball.velocityDire.value);

        // The direction is corrected in the first frame, and the body has its speed of 7 back
        // after the second.
        world.Frames(1);
        FightWorld.AssertDirection(new Vector2(dx, dy) * 7f, body.velocity);
    }

    [Fact]
    public void AWallBiasIsAddedToTheBouncedDirection()
    {
        using var world = new FightWorld();
        world.Frames(1);
        var ball = world.Heroes[0];
        var wall = world.Contexts.game.CreateEntity();
        wall.AddDirectionAdjust(new Vector2(0, 0.5f));

        // The velocity (3, 0) is first reduced to the direction (1, 0), then the bias gives (1,
        // 0.5), about (0.894, 0.447) after normalizing. Adding the bias to the raw velocity would
        // give a much flatter angle.
        FightWorld.Body(ball).velocity = new Vector2(3, 0);
        world.Contact(wall, ball);
        world.Frames(1);

        FightWorld.AssertDirection(Vector2.Normalize(new Vector2(1, 0.5f)), ball.velocityDire.value);
    }

    /// <summary>
    /// The boost triples the damage and the damage buff doubles it, so both together give 6. Once
    /// the boost ends, factor / 3 leaves 1 or 2, the share of the damage buff alone.
    /// </summary>
    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 6)]
    public void TheLevelUpBoostLastsThreeSecondsWithTripleDamageAndSpeed21(bool damageBuff, int factor)
    {
        using var world = new FightWorld();
        world.State.isGameDamageBuff = damageBuff;
        world.Frames(1);
        var ball = world.Heroes[0];
        var table = FightWorld.TableDamage(2, 1);

        MainPlayManager.TriggerHeroLvUpBuff(2);
        world.Frames(1);
        Assert.Equal(factor * table, ball.damage.value);
        Assert.Equal(21f, ball.velocity.value);
        Assert.Equal(21f, FightWorld.Body(ball).velocity.Length(), 3);

        var frames = world.FramesUntil(() => !ball.hasUpLvBuff, 400);

        // Three seconds are 180 frames; the range allows for the frame already run and for
        // rounding.
        Assert.InRange(frames, 175, 182);
        world.Frames(1);
        Assert.Equal(factor / 3 * table, ball.damage.value);
        Assert.Equal(7f, ball.velocity.value);
    }

    [Fact]
    public void TheSpeedBuffDoesNotSlowTheBallsWhenItEnds()
    {
        using var world = new FightWorld();
        world.Frames(1);
        var ball = world.Heroes[0];

        world.State.isGameSpeedBuff = true;
        world.Frames(1);
        Assert.Equal(14f, FightWorld.Body(ball).velocity.Length(), 3);

        world.State.isGameSpeedBuff = false;
        world.Frames(5);
        // Ending the buff leaves the doubled speed of 14 on the balls in play; only the hero of
        // the next level starts at 7 again.
        Assert.Equal(14f, ball.velocity.value);

        world.WinLevel();
        world.FramesUntil(() => world.State.isGameFighting, 60);
        // The heroes are read again below because a won level removes the old entities.
        world.Frames(1);
        Assert.Equal(7f, FightWorld.Body(world.Heroes[0]).velocity.Length(), 3);
    }
}
