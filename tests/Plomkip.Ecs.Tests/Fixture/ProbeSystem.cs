/*
 * Lets a test steer a reactive system through delegates and then read what it did: Filtered lists
 * the entities that were considered, Runs the batches that were executed.
 */
namespace Plomkip.Ecs.Tests.Fixture;

/// <summary>A reactive system whose trigger, filter and step are given by the test.</summary>
public sealed class ProbeSystem(
    IContext<GameEntity> context,
    TriggerOnEvent<GameEntity> trigger,
    Action<List<GameEntity>>? step = null,
    Func<GameEntity, bool>? filter = null) : ReactiveSystem<GameEntity>(context)
{
    public List<List<GameEntity>> Runs { get; } = [];

    public List<GameEntity> Filtered { get; } = [];

    /// <summary>
    /// Runs while the base constructor is still at work; trigger is readable there because captured
    /// primary constructor parameters are stored before the base constructor is called.
    /// </summary>
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(trigger);

    protected override bool Filter(GameEntity entity)
    {
        Filtered.Add(entity);
        return filter?.Invoke(entity) ?? true;
    }

    protected override void Execute(List<GameEntity> entities)
    {
        // Copied before the step runs, so the recorded batch stays as it was whatever happens to
        // the passed list.
        Runs.Add([.. entities]);
        step?.Invoke(entities);
    }
}
