namespace Plomkip.Ecs;

/// <summary>
/// On each execute pass takes what its collector gathered, keeps the entities the filter accepts, clears
/// the collector, and runs <see cref="Execute(List{TEntity})"/> when anything was kept. Changes made while
/// executing are collected again and handled on the next pass.
/// </summary>
public abstract class ReactiveSystem<TEntity> : IReactiveSystem, ICollectingSystem
    where TEntity : Entity
{
    // The concrete collector and its list: every system is checked every frame, mostly finding nothing,
    // so the check reads one list directly instead of calling through the interface from shared code.
    private readonly Collector<TEntity> _collector;
    private readonly List<TEntity> _collected;
    private readonly List<TEntity> _buffer = [];

    protected ReactiveSystem(IContext<TEntity> context)
    {
        _collector = GetTrigger(context) as Collector<TEntity> ?? throw new EcsException(
            $"Cannot build {GetType().Name}: its trigger is not a collector of the context.",
            "Return context.CreateCollector(...) from GetTrigger.");
        _collected = _collector.Collected;
    }

    CollectedCount ICollectingSystem.Collected => _collector.CollectedCount;

    public void Activate() => _collector.Activate();

    public void Deactivate() => _collector.Deactivate();

    public void Clear() => _collector.ClearCollectedEntities();

    public void Execute()
    {
        var collected = _collected;
        var count = collected.Count;
        if (count == 0)
        {
            return;
        }

        for (var i = 0; i < count; i++)
        {
            var entity = collected[i];
            if (Filter(entity))
            {
                entity.Retain();
                _buffer.Add(entity);
            }
        }

        _collector.ClearCollectedEntities();
        if (_buffer.Count == 0)
        {
            return;
        }

        try
        {
            Execute(_buffer);
        }
        finally
        {
            for (var i = 0; i < _buffer.Count; i++)
            {
                _buffer[i].Release();
            }

            _buffer.Clear();
        }
    }

    public override string ToString() => GetType().Name;

    /// <summary>Called once from the constructor, before the subclass's own fields are set.</summary>
    protected abstract ICollector<TEntity> GetTrigger(IContext<TEntity> context);

    /// <summary>Decides per collected entity whether it is handled; it may already be destroyed.</summary>
    protected abstract bool Filter(TEntity entity);

    protected abstract void Execute(List<TEntity> entities);
}
