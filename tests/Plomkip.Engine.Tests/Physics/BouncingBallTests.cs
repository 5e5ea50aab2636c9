/*
 * Checks over 600 frames that repeated bounces neither add nor drain speed and never let the
 * ball's centre out of the box.
 */
using System.Numerics;
using Plomkip.Engine.Physics;

namespace Plomkip.Engine.Tests.Physics;

public class BouncingBallTests
{
    [Theory]
    [InlineData(7f)]
    [InlineData(42f)]
    public void AFullyBouncyBallKeepsItsSpeedInAWalledBoxForTenSeconds(float speed)
    {
        using var rt = new Runtime();
        var walls = PhysicsScene.WalledBox(7.5f, 10f);
        var ball = PhysicsScene.Ball(Vector2.Zero, Vector2.Normalize(new Vector2(0.6f, 0.8f)) * speed);
        var body = ball.GetComponent<Rigidbody2D>()!;
        var worst = 0f;

        PhysicsScene.RunSeconds(rt, 10f, () =>
        {
            // Tracks the largest relative error of any frame, so a brief loss that later evens out
            // still counts.
            worst = MathF.Max(worst, MathF.Abs(body.Velocity.Length() - speed) / speed);
            Assert.InRange(ball.Position.X, -3.75f, 3.75f);
            Assert.InRange(ball.Position.Y, -5f, 5f);
        });

        Assert.True(worst < 0.01f, $"speed drifted by {worst:P2}");
        // At speed 7 the ball covers 42 units across and 56 up and down, about 12 bounces, well
        // over the 7 asked for.
        Assert.True(ball.GetComponent<ContactRecorder>()!.Collisions.Count >= speed, "the ball should have bounced many times");
        Assert.Equal(ball.GetComponent<ContactRecorder>()!.Collisions.Count, walls.GetComponent<ContactRecorder>()!.Collisions.Count);
    }
}
