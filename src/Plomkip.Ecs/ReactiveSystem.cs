namespace Plomkip.Ecs;

/// <summary>
/// On each execute pass takes what its collector gathered, keeps the entities the filter accepts, clears
/// the collector, and runs <see cref="Execute(List{TEntity})"/> when anything was kept. Changes made while
/// executing are collected again and handled on the next pass.
/// </summary>
public abstract class ReactiveSystem<TEntity> : IReactiveSystem, ICollectingSystem
    where TEntity : Entity
{
    private readonly Collector<TEntity> _collector;
    // Swapped with the collector's list on each pass, so what it gathered is handed over without a copy.
    private List<TEntity> _spare = [];

    protected ReactiveSystem(IContext<TEntity> context)
    {
        _collector = GetTrigger(context) as Collector<TEntity> ?? throw new EcsException(
            $"Cannot build {GetType().Name}: its trigger is not a collector of the context.",
            "Return context.CreateCollector(...) from GetTrigger.");
    }

    CollectedCount ICollectingSystem.Collected => _collector.CollectedCount;

    public void Activate() => _collector.Activate();

    public void Deactivate() => _collector.Deactivate();

    public void Clear() => _collector.ClearCollectedEntities();

    public void Execute()
    {
        if (_collector.Count == 0)
        {
            return;
        }

        // The taken entities come with the collector's retains: the rejected are released at once, the
        // accepted (moved to the front, in order) after the pass.
        var entities = _collector.TakeCollected(_spare);
        var count = entities.Count;
        var kept = 0;
        var looked = 0;
        try
        {
            for (; looked < count; looked++)
            {
                var entity = entities[looked];
                if (Filter(entity))
                {
                    entities[kept++] = entity;
                }
                else
                {
                    entity.Release();
                }
            }

            entities.RemoveRange(kept, count - kept);
            if (kept > 0)
            {
                Execute(entities);
            }
        }
        finally
        {
            for (var i = 0; i < kept; i++)
            {
                entities[i].Release();
            }

            // Only when a filter threw: the entities it did not reach.
            for (var i = looked; i < count; i++)
            {
                entities[i].Release();
            }

            entities.Clear();
            _spare = entities;
        }
    }

    public override string ToString() => GetType().Name;

    /// <summary>Called once from the constructor, before the subclass's own fields are set.</summary>
    protected abstract ICollector<TEntity> GetTrigger(IContext<TEntity> context);

    /// <summary>Decides per collected entity whether it is handled; it may already be destroyed.</summary>
    protected abstract bool Filter(TEntity entity);

    protected abstract void Execute(List<TEntity> entities);
}
