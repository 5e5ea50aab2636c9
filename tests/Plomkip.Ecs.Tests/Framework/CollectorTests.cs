/*
 * Checks what a collector gathers from its group: which membership events count, in what order,
 * how replacements are treated and what deactivation does. The test runner builds a new instance,
 * and so a new Contexts, for each case. Each test creates its collector before it changes
 * entities, then reads Count or CollectedEntities.
 */
using Plomkip.Ecs.Tests.Fixture;

namespace Plomkip.Ecs.Tests.Framework;

public sealed class CollectorTests
{
    private readonly Contexts _contexts = new();

    [Theory]
    [InlineData(GroupEvent.Added, true, false)]
    [InlineData(GroupEvent.Removed, false, true)]
    [InlineData(GroupEvent.AddedOrRemoved, true, true)]
    public void CollectorWatchesItsGroupEvent(GroupEvent groupEvent, bool onEnter, bool onLeave)
    {
        var collector = _contexts.game.CreateCollector(new TriggerOnEvent<GameEntity>(GameMatcher.Enemy, groupEvent));
        var entity = _contexts.game.CreateEntity();

        entity.isEnemy = true;
        var entered = collector.Count == 1;
        // Emptied between the two changes; otherwise an entity collected on entering would still
        // be counted and look like a collected removal.
        collector.ClearCollectedEntities();
        entity.isEnemy = false;
        var left = collector.Count == 1;

        Assert.Equal(onEnter, entered);
        Assert.Equal(onLeave, left);
    }

    [Fact]
    public void EachEntityIsCollectedOnceInOrderOfFirstCollection()
    {
        var collector = _contexts.game.CreateCollector(GameMatcher.HP);
        var a = _contexts.game.CreateEntity();
        var b = _contexts.game.CreateEntity();

        b.AddHP(1);
        a.AddHP(1);
        // Both entities are already collected, so the replacements neither add duplicates nor move
        // anything: the order stays b, a.
        b.ReplaceHP(2);
        a.ReplaceHP(2);

        Assert.Equal([b, a], collector.CollectedEntities);
    }

    [Fact]
    public void ReplaceWithAnEqualValueCollectsAgain()
    {
        var collector = _contexts.game.CreateCollector(GameMatcher.AllOf(GameMatcher.HP, GameMatcher.Enemy));
        var entity = _contexts.game.CreateEntity();
        entity.AddHP(7);
        entity.isEnemy = true;
        collector.ClearCollectedEntities();

        // Replacing 7 with 7 still counts as a change. The clear above dropped what joining the
        // group had collected, so the entity can only come from this call.
        entity.ReplaceHP(7);

        Assert.Equal([entity], collector.CollectedEntities);
    }

    [Fact]
    public void DeactivatedCollectorForgetsAndStopsCollecting()
    {
        var collector = _contexts.game.CreateCollector(GameMatcher.Enemy);
        _contexts.game.CreateEntity().isEnemy = true;

        collector.Deactivate();
        _contexts.game.CreateEntity().isEnemy = true;

        Assert.Equal(0, collector.Count);
    }
}
