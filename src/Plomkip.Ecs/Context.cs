/*
 * Runs the life cycle of entities and keeps the groups in step with their components. CreateEntity
 * reuses a pooled entity or builds one, and entities report component changes, destruction and
 * release back through IEntityOwner. Component changes are routed by slot index to the groups
 * registered for that slot. A destroyed entity returns to the pool at once if nothing retains it,
 * and otherwise waits in _retainedEntities until it is released.
 */
namespace Plomkip.Ecs;

/// <summary>
/// Base of the generated contexts. Keeps the live entities, a pool of destroyed ones, the per-slot
/// component pools and the groups, and updates the groups on every component change.
/// </summary>
public abstract class Context<TEntity> : IContext<TEntity>, IEntityOwner
    where TEntity : Entity
{
    private readonly Func<TEntity> _entityFactory;
    private readonly ComponentPool[] _componentPools;
    private readonly EntitySet<TEntity> _entities = new();
    private readonly Stack<TEntity> _reusableEntities = new();
    /// <summary>
    /// Destroyed entities that someone still retains; being in this set is what lets OnReleased
    /// tell them from live ones.
    /// </summary>
    private readonly EntitySet<TEntity> _retainedEntities = new();
    private readonly Dictionary<IMatcher<TEntity>, Group<TEntity>> _groups = [];
    // Per slot, the groups whose matcher looks at it; replaced (never changed) when a group is added,
    // so a notification in progress keeps walking the groups it started with.
    private readonly Group<TEntity>[]?[] _groupsForIndex;
    /// <summary>
    /// Null means stale. Creating or destroying an entity drops it, and until then callers of
    /// GetEntities share this one array, so they must not write to it.
    /// </summary>
    private TEntity[]? _entitiesCache;
    /// <summary>
    /// Counts each creation, reuse included, and restarts on Reset, while _madeEntities counts only
    /// objects built. Create, destroy and create again without retains leaves 2 here and 1 there.
    /// </summary>
    private int _creationIndex;
    private int _madeEntities;

    protected Context(ContextInfo contextInfo, Func<TEntity> entityFactory)
    {
        ContextInfo = contextInfo;
        _entityFactory = entityFactory;
        // One pool per slot, shared with the entities. ComponentPool is a mutable struct, so use
        // it in place in the array; popping from a copy would leave the count here unchanged.
        _componentPools = new ComponentPool[contextInfo.TotalComponents];
        _groupsForIndex = new Group<TEntity>[]?[contextInfo.TotalComponents];
    }

    public ContextInfo ContextInfo { get; }

    public int Count => _entities.Count;

    public int TotalComponents => ContextInfo.TotalComponents;

    public TEntity CreateEntity()
    {
        TEntity entity;
        if (_reusableEntities.Count > 0)
        {
            entity = _reusableEntities.Pop();
            entity.Reactivate(_creationIndex++);
        }
        else
        {
            entity = _entityFactory();
            entity.Initialize(this, ContextInfo, _componentPools, _madeEntities++, _creationIndex++);
        }

        _entities.Add(entity);
        _entitiesCache = null;
        return entity;
    }

    public bool HasEntity(TEntity entity) => _entities.Contains(entity);

    public TEntity[] GetEntities()
    {
        if (_entitiesCache == null)
        {
            _entitiesCache = new TEntity[_entities.Count];
            _entities.CopyTo(_entitiesCache);
        }

        return _entitiesCache;
    }

    public void DestroyAllEntities()
    {
        // Walks a snapshot: destroying an entity drops the cache but leaves this array alone. The
        // IsEnabled test skips entities that went down while an earlier one was being destroyed.
        foreach (var entity in GetEntities())
        {
            if (entity.IsEnabled)
            {
                entity.Destroy();
            }
        }
    }

    public void Reset()
    {
        DestroyAllEntities();
        // Only the creation index restarts; groups, pools and _madeEntities carry on.
        _creationIndex = 0;
    }

    public IGroup<TEntity> GetGroup(IMatcher<TEntity> matcher)
    {
        if (_groups.TryGetValue(matcher, out var group))
        {
            return group;
        }

        group = new Group<TEntity>(matcher);
        // Offers the live entities to the new group before anyone can observe it. Slots of the set
        // can be empty, hence the null test.
        for (var slot = 0; slot < _entities.SlotCount; slot++)
        {
            if (_entities[slot] is { } entity)
            {
                group.HandleEntitySilently(entity);
            }
        }

        _groups.Add(matcher, group);
        foreach (var index in matcher.Indices)
        {
            // Appending keeps the groups of a slot in creation order, which is also the order they
            // are notified in.
            _groupsForIndex[index] = [.. _groupsForIndex[index] ?? [], group];
        }

        return group;
    }

    public override string ToString() => ContextInfo.Name;

    void IEntityOwner.OnComponentAdded(Entity entity, int index, IComponent component) =>
        UpdateGroupsAddedOrRemoved((TEntity)entity, index, component);

    void IEntityOwner.OnComponentRemoved(Entity entity, int index, IComponent component) =>
        UpdateGroupsAddedOrRemoved((TEntity)entity, index, component);

    void IEntityOwner.OnComponentReplaced(Entity entity, int index, IComponent previous, IComponent replacement)
    {
        var groups = _groupsForIndex[index];
        if (groups == null)
        {
            return;
        }

        var typed = (TEntity)entity;
        // A replacement leaves the same slots filled, so the groups are updated directly without
        // the membership pass used for adding and removing.
        for (var i = 0; i < groups.Length; i++)
        {
            groups[i].UpdateEntity(typed, index, previous, replacement);
        }
    }

    void IEntityOwner.OnDestroy(Entity entity)
    {
        var typed = (TEntity)entity;
        // Throws before anything changes, both for an entity of another context and for one
        // already destroyed.
        if (!_entities.Contains(typed))
        {
            throw NotOwned(entity);
        }

        // Runs while the entity is still in _entities, so code called from here still finds it.
        // The cache is dropped only after the removal, as a GetEntities call in between would have
        // rebuilt it with this entity.
        typed.InternalDestroy();
        _entities.Remove(typed);
        _entitiesCache = null;
        // Pooling a retained entity would let CreateEntity revive it while a holder, such as a
        // collector, still refers to it.
        if (typed.RetainCount == 0)
        {
            _reusableEntities.Push(typed);
        }
        else
        {
            _retainedEntities.Add(typed);
        }
    }

    void IEntityOwner.OnReleased(Entity entity)
    {
        var typed = (TEntity)entity;
        // For a live entity Remove returns false and nothing happens, so only destroyed ones enter
        // the pool.
        if (_retainedEntities.Remove(typed))
        {
            _reusableEntities.Push(typed);
        }
    }

    private EcsException NotOwned(Entity entity) =>
        new($"Cannot destroy {entity}: it does not belong to {this}.", "Destroy entities through the context that created them.");

    /// <summary>
    /// Every group first settles its membership, then observers are told, so an observer never sees
    /// a group that has not caught up with the change yet.
    /// </summary>
    private void UpdateGroupsAddedOrRemoved(TEntity entity, int index, IComponent component)
    {
        var groups = _groupsForIndex[index];
        if (groups == null)
        {
            return;
        }

        // With a single group nothing else can lag behind, so it is updated and notified without a
        // buffer.
        if (groups.Length == 1)
        {
            var change = groups[0].UpdateMembership(entity);
            if (change != GroupChange.None)
            {
                groups[0].Notify(change, entity, index, component);
            }

            return;
        }

        // Groups are few per slot; the changes live on the stack, so nested notifications need no bookkeeping.
        var changes = groups.Length <= 64 ? stackalloc GroupChange[groups.Length] : new GroupChange[groups.Length];
        for (var i = 0; i < groups.Length; i++)
        {
            changes[i] = groups[i].UpdateMembership(entity);
        }

        for (var i = 0; i < changes.Length; i++)
        {
            // If only the second of three groups is unaffected, its entry is None and groups 0 and
            // 2 are notified.
            if (changes[i] != GroupChange.None)
            {
                groups[i].Notify(changes[i], entity, index, component);
            }
        }
    }
}
