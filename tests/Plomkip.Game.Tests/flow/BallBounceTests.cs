using System.Numerics;

namespace Plomkip.Game.Tests.Flow;

public sealed class BallBounceTests
{
    [Fact]
    public void ADirectionChosenBeforeABounceDoesNotSendTheBallBackIntoWhatItHit()
    {
        using var driver = GameDriver.Boot(new GameDriverOptions { WaitForMainScene = true });
        var game = Contexts.sharedInstance.game;
        // One fruit, too tough to die, straight above the ball; the others stand aside.
        var fruits = game.GetGroup(GameMatcher.Enemy).GetEntities();
        var fruit = fruits[0];
        ArenaLayout.MoveAside(fruits.Skip(1));
        fruit.ReplacePosition(new Vector2(0.5f, 0f));
        fruit.ReplaceHP(1_000_000_000);
        var ball = game.GetGroup(GameMatcher.Hero).GetEntities()[0];
        ball.ReplacePosition(new Vector2(0.5f, -1.5f));
        ball.ReplaceVelocityDire(Vector2.UnitY);
        driver.RunFrames(1);

        // Every frame aims the ball up again, as the re-aim after a contact in the frame before would.
        var hp = fruit.hP.value;
        for (var f = 0; f < 60 && fruit.hP.value == hp; f++)
        {
            ball.ReplaceVelocityDire(Vector2.UnitY);
            driver.RunFrames(1);
        }

        Assert.True(fruit.hP.value < hp, "the ball never reached the fruit");
        var velocity = ball.rigidbody.rigidbody.velocity;
        Assert.True(velocity.Y < 0, $"the ball flies back into the fruit at {velocity}");
        Assert.True(ball.velocityDire.value.Y < 0, $"the ball is re-aimed at the fruit: {ball.velocityDire.value}");
    }
}
