/*
 * Boots the game, launches a ball exactly along one axis through a cleared field and measures how
 * far it strays sideways, which proves that the ball can't stay on the same line for ever.
 */
using System.Numerics;

namespace Plomkip.Game.Tests.Flow;

public sealed class ArenaWallTests
{
    [Theory]
    [InlineData(1f, 0f)]   // side to side
    [InlineData(0f, 1f)]   // up and down
    public void ABallOnAnAxisAlignedLoopIsSteeredOffItByTheWalls(float dx, float dy)
    {
        using var driver = GameDriver.Boot(new GameDriverOptions { WaitForMainScene = true });
        var game = Contexts.sharedInstance.game;
        // Clear the arena's middle: the fruits stand aside, out of the ball's way.
        ArenaLayout.MoveAside(game.GetGroup(GameMatcher.Enemy).GetEntities());
        var ball = game.GetGroup(GameMatcher.Hero).GetEntities()[0];
        ball.ReplacePosition(new Vector2(0.5f, -1.2f));
        ball.ReplaceVelocityDire(new Vector2(dx, dy));
        driver.RunFrames(2);

        var node = ball.view.view.Trans;
        var start = new Vector2(node.Position.X, node.Position.Y);
        var seen = 0f;
        for (var f = 0; f < 600; f++)
        {
            driver.RunFrames(1);
            var p = new Vector2(node.Position.X, node.Position.Y);
            // Only the axis across the launch counts: with (1, 0), a ball that began at Y -1.2 and
            // reached Y 0.1 gives 1.3 and passes, however far it travelled in X. The maximum is
            // kept, so drifting back later doesn't undo it.
            seen = MathF.Max(seen, dx != 0 ? MathF.Abs(p.Y - start.Y) : MathF.Abs(p.X - start.X));
        }
        Assert.True(seen > 1f, $"the ball stayed on its line (moved only {seen:F2} across it)");
    }
}
