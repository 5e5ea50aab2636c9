/*
 * Checks how a reactive system turns collected changes into calls of Filter and Execute.
 * ProbeSystem records both, so Filtered shows which entities were considered and Runs which
 * batches were carried out. A run takes what was collected since the last one, passes it through
 * the filter and calls Execute only if something is left. The entities of a run stay retained
 * until it ends, which several tests prove by asking the context for a new entity.
 */
using Plomkip.Ecs.Tests.Fixture;

namespace Plomkip.Ecs.Tests.Framework;

public sealed class ReactiveSystemTests
{
    private readonly Contexts _contexts = new();

    [Fact]
    public void EarlierSystemSeesAChangeInTheSameFrameAndALaterOneInTheNext()
    {
        var game = _contexts.game;
        var earlier = new ProbeSystem(game, GameMatcher.Death.Added());
        var later = new ProbeSystem(game, GameMatcher.Death.Added());
        // Sits between the two probes and sets Death on the one entity with HP. GetSingleEntity
        // would throw if the test had several such entities.
        var marker = new FrameStep(() => game.GetGroup(GameMatcher.HP).GetSingleEntity()!.isDeath = true);
        var pipeline = new Systems().Add(earlier).Add(marker).Add(later);
        game.CreateEntity().AddHP(1);

        // Frame one: earlier runs before Death is set and finds nothing, while later runs after it
        // and reacts.
        pipeline.Execute();
        Assert.Empty(earlier.Runs);
        Assert.Single(later.Runs);

        // Frame two: earlier catches up with the change of frame one. The marker sets a flag that
        // is already set, so later has nothing new and stays at one run.
        pipeline.Execute();
        Assert.Single(earlier.Runs);
        Assert.Single(later.Runs);
    }

    [Fact]
    public void SystemReplacingItsOwnTriggerRunsAgainOnTheNextFrame()
    {
        var game = _contexts.game;
        // The step replaces the very component that triggers it. That change must wait for the
        // next Execute, neither extending the current batch nor getting lost when the collector is
        // emptied.
        var countdown = new ProbeSystem(
            game,
            GameMatcher.UpLvBuff.Added(),
            entities =>
            {
                foreach (var entity in entities)
                {
                    entity.ReplaceUpLvBuff(entity.upLvBuff.timedown - 1);
                }
            },
            entity => entity.hasUpLvBuff && entity.upLvBuff.timedown > 0);
        game.CreateEntity().AddUpLvBuff(2);

        // Starting at 2, the first run accepts and leaves 1, the second accepts and leaves 0, the
        // third filters 0 and rejects it, and the fourth finds nothing collected. That makes two
        // batches but three filter calls.
        countdown.Execute();
        countdown.Execute();
        countdown.Execute();
        countdown.Execute();

        Assert.Equal(2, countdown.Runs.Count);
        Assert.Equal(3, countdown.Filtered.Count);
    }

    [Fact]
    public void EntityCollectedThenDestroyedStillReachesTheFilter()
    {
        var game = _contexts.game;
        // A filter can be handed an entity that was destroyed after being collected, so it checks
        // hasHP before anything relies on the component.
        var system = new ProbeSystem(game, GameMatcher.HP.Added(), filter: entity => entity.hasHP);
        var entity = game.CreateEntity();
        entity.AddHP(1);
        entity.Destroy();

        system.Execute();

        Assert.Equal([entity], system.Filtered);
        Assert.Empty(system.Runs);
        // Rejected entities are released as well; the pool hands this one out again.
        Assert.Same(entity, game.CreateEntity());
    }

    [Fact]
    public void EntityDestroyedWhileExecutingIsNotReusedBeforeTheStepEnds()
    {
        var game = _contexts.game;
        GameEntity? reused = null;
        var system = new ProbeSystem(game, GameMatcher.HP.Added(), entities =>
        {
            // The running system still retains the entity, so the creation on the next line must
            // return another object. Otherwise an entity in the batch could turn into a new one
            // halfway through the step.
            entities[0].Destroy();
            reused = game.CreateEntity();
        });
        var entity = game.CreateEntity();
        entity.AddHP(1);

        system.Execute();

        Assert.NotSame(entity, reused);
        Assert.Same(entity, game.CreateEntity());
    }

    [Fact]
    public void RejectedEntitiesAreLeftOutAndFreedWhileTheAcceptedKeepTheirOrder()
    {
        var game = _contexts.game;
        var system = new ProbeSystem(game, GameMatcher.HP.Added(), filter: entity => entity.hasHP);
        var first = game.CreateEntity();
        var rejected = game.CreateEntity();
        var last = game.CreateEntity();
        first.AddHP(1);
        rejected.AddHP(1);
        last.AddHP(1);
        rejected.Destroy();
        // The rejected entity is destroyed but still collected, so this creation cannot receive
        // it; the one at the end of the test does.
        var held = game.CreateEntity();

        system.Execute();
        // Nothing is collected between the two runs, so the second adds no batch and Runs keeps a
        // single entry.
        system.Execute();

        Assert.NotSame(rejected, held);
        Assert.Equal([[first, last]], system.Runs);
        Assert.Same(rejected, game.CreateEntity());
    }

    [Fact]
    public void ASystemWhoseTriggerIsNotACollectorOfTheContextFailsToBuild()
    {
        // The error comes out of the constructor, because the base class asks for the trigger and
        // checks it while it is being built.
        var error = Assert.Throws<EcsException>(() => new HandMadeTriggerSystem(_contexts.game));

        Assert.StartsWith("Cannot build HandMadeTriggerSystem: its trigger is not a collector of the context.", error.Message, StringComparison.Ordinal);
    }

    private sealed class HandMadeTriggerSystem(IContext<GameEntity> context) : ReactiveSystem<GameEntity>(context)
    {
        protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => new HandMadeCollector();

        protected override bool Filter(GameEntity entity) => true;

        protected override void Execute(List<GameEntity> entities)
        {
        }
    }

    /// <summary>
    /// Satisfies the interface but does not come from the context, which is all the test needs; it
    /// collects nothing.
    /// </summary>
    private sealed class HandMadeCollector : ICollector<GameEntity>
    {
        public int Count => 0;

        public IReadOnlyList<GameEntity> CollectedEntities => [];

        public void Activate()
        {
        }

        public void Deactivate()
        {
        }

        public void ClearCollectedEntities()
        {
        }
    }
}
