/*
 * Checks that the process-wide Contexts is created on demand and replaced after a reset, and that
 * Reset on an instance empties its contexts.
 */
using Plomkip.Ecs.Tests.Fixture;

namespace Plomkip.Ecs.Tests.Framework;

public sealed class ContextsTests
{
    [Fact]
    public void SharedInstanceIsCreatedOnFirstUseAndReplacedAfterAReset()
    {
        // Drops an instance that an earlier test may have left filled.
        Contexts.ResetSharedInstance();
        var first = Contexts.sharedInstance;
        first.game.CreateEntity().isEnemy = true;

        Contexts.ResetSharedInstance();
        var second = Contexts.sharedInstance;

        Assert.NotSame(first, second);
        Assert.Same(second, Contexts.sharedInstance);
        Assert.Equal(0, second.game.Count);
        // Leaves no shared state behind for the tests that follow.
        Contexts.ResetSharedInstance();
    }

    [Fact]
    public void ResetDestroysTheEntitiesOfEveryContext()
    {
        var contexts = new Contexts();
        contexts.game.CreateEntity().AddHP(1);
        // The flag is held by an entity of gameState, so Reset has to reach both contexts.
        contexts.gameState.isGameFighting = true;

        contexts.Reset();

        Assert.Equal(0, contexts.game.Count);
        Assert.False(contexts.gameState.isGameFighting);
    }
}
