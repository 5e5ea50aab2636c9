/*
 * Observes its groups and remembers each entity touched by a watched event, once, in the order of
 * its first event. Duplicates are caught by _collected, the sequence is kept in _order, and
 * CollectedCount mirrors its length, so the three must change together. Each collected entity
 * carries one retain, given back by ClearCollectedEntities or by the caller of TakeCollected.
 */
namespace Plomkip.Ecs;

/// <summary>Collects entities from one or more groups; active from creation.</summary>
public sealed class Collector<TEntity> : ICollector<TEntity>, IGroupObserver<TEntity>
    where TEntity : Entity
{
    /// <summary>
    /// Parallel to _events: the event at an index applies to the group at that index.
    /// </summary>
    private readonly IGroup<TEntity>[] _groups;
    private readonly GroupEvent[] _events;
    private readonly EntitySet<TEntity> _collected = new();
    private List<TEntity> _order = [];
    private bool _active;

    public Collector(IGroup<TEntity> group, GroupEvent groupEvent)
        : this([group], [groupEvent])
    {
    }

    public Collector(IGroup<TEntity>[] groups, GroupEvent[] events)
    {
        if (groups.Length != events.Length)
        {
            throw new EcsException(
                $"Cannot create a collector over {groups.Length} groups with {events.Length} events.",
                "Give one group event per group.");
        }

        _groups = groups;
        _events = events;
        Activate();
    }

    public int Count => _order.Count;

    public IReadOnlyList<TEntity> CollectedEntities => _order;

    internal CollectedCount CollectedCount { get; } = new();

    public void Activate()
    {
        if (_active)
        {
            return;
        }

        // The flag keeps a second call from subscribing again.
        _active = true;
        foreach (var group in _groups)
        {
            group.AddObserver(this);
        }
    }

    public void Deactivate()
    {
        if (!_active)
        {
            return;
        }

        _active = false;
        foreach (var group in _groups)
        {
            group.RemoveObserver(this);
        }

        // What was collected but not yet processed is discarded, so no retains outlive the
        // subscription.
        ClearCollectedEntities();
    }

    public void ClearCollectedEntities()
    {
        for (var i = 0; i < _order.Count; i++)
        {
            _order[i].Release();
        }

        _order.Clear();
        _collected.Clear();
        CollectedCount.Value = 0;
    }

    /// <summary>
    /// Hands over what was collected, with the retains taken on it, and collects into <paramref name="empty"/>
    /// from now on: the caller releases the entities, and nothing is copied.
    /// </summary>
    internal List<TEntity> TakeCollected(List<TEntity> empty)
    {
        // The list passed in must be empty, since _collected and the count restart from nothing.
        var taken = _order;
        _order = empty;
        _collected.Clear();
        CollectedCount.Value = 0;
        return taken;
    }

    void IGroupObserver<TEntity>.OnEntityAdded(IGroup<TEntity> group, TEntity entity, int index, IComponent component)
    {
        if (Watches(group, GroupEvent.Added))
        {
            Collect(entity);
        }
    }

    void IGroupObserver<TEntity>.OnEntityRemoved(IGroup<TEntity> group, TEntity entity, int index, IComponent component)
    {
        if (Watches(group, GroupEvent.Removed))
        {
            Collect(entity);
        }
    }

    void IGroupObserver<TEntity>.OnEntityUpdated(IGroup<TEntity> group, TEntity entity, int index, IComponent previous, IComponent replacement)
    {
        // A replaced component counts as Added, so a collector watching only Removed ignores it.
        if (Watches(group, GroupEvent.Added))
        {
            Collect(entity);
        }
    }

    public override string ToString() => $"Collector({string.Join(", ", (IEnumerable<IGroup<TEntity>>)_groups)})";

    private bool Watches(IGroup<TEntity> group, GroupEvent wanted)
    {
        // The same group may be listed more than once with different events, so the search goes on
        // past an entry whose event does not fit.
        for (var i = 0; i < _groups.Length; i++)
        {
            if (ReferenceEquals(_groups[i], group) && (_events[i] == wanted || _events[i] == GroupEvent.AddedOrRemoved))
            {
                return true;
            }
        }

        return false;
    }

    private void Collect(TEntity entity)
    {
        // An entity added, removed and added again before the next clear is listed once and
        // retained once, which matches the single release later.
        if (_collected.Add(entity))
        {
            entity.Retain();
            _order.Add(entity);
            CollectedCount.Value = _order.Count;
        }
    }
}
