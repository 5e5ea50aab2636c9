
/*
 * Lets a moving ball run into a fruit or a wall and checks the collision message this creates. The
 * scene runs frames and event systems but not the fight pipeline, so the message stays in its
 * group to be read.
 */
namespace Plomkip.Game.Tests.Fight.Views;

public sealed class HeroContactTests
{
    [Fact]
    public void ABallTouchingAFruitCreatesOneCollisionMessageFromTheBallToTheFruit()
    {
        using var scene = new FightScene();
        var fruit = scene.Fruit(new(1.2f, 0));
        scene.View<Enemy>(fruit);
        var ball = scene.Ball(new(0, 0), new(1, 0));
        scene.View<Hero>(ball);
        var messages = scene.Contexts.game.GetGroup(GameMatcher.CollisionMessage);

        // Stops at the first message or after 30 frames. At speed 7 the ball could cover 3.5 units
        // by then, well over the 1.2 between the centres.
        var frames = 0;
        while (messages.Count == 0 && frames++ < 30) scene.Frames(1);

        var message = Assert.Single(messages.GetEntities()).collisionMessage;
        Assert.Same(fruit, message.target);
        Assert.Same(ball, message.self);
    }

    [Fact]
    public void ABallTouchingAWallNamesTheWallEntityWithItsDirectionBias()
    {
        using var scene = new FightScene();
        var ball = scene.Ball(new(0, ArenaBuilder.Bottom + 0.6f), new(0, -1));
        scene.View<Hero>(ball);
        var messages = scene.Contexts.game.GetGroup(GameMatcher.CollisionMessage);

        var frames = 0;
        while (messages.Count == 0 && frames++ < 30) scene.Frames(1);

        var target = Assert.Single(messages.GetEntities()).collisionMessage.target;
        // The bottom wall's bias must point up, back into the arena.
        Assert.True(target.directionAdjust.adjustDire.Y > 0);
        Assert.Equal(1, scene.ActiveCount("effect_bowen01"));
    }
}
