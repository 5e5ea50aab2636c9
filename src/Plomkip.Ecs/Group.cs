/*
 * Holds the entities that satisfy one matcher and tells observers when that membership or a
 * member's component changes. UpdateMembership re-tests an entity and reports the outcome without
 * telling anyone; Notify is the separate step that passes an addition or removal on. UpdateEntity
 * covers a component swapped on an entity that is a member. Reads go through two caches, an array
 * and a single entity, which are dropped whenever the set really changes.
 */
namespace Plomkip.Ecs;

/// <summary>Group kept current by its context on every component add, replace and removal.</summary>
public sealed class Group<TEntity> : IGroup<TEntity>
    where TEntity : Entity
{
    private readonly EntitySet<TEntity> _entities = new();
    private IGroupObserver<TEntity>[] _observers = [];
    private TEntity[]? _entitiesCache;
    private TEntity? _singleEntityCache;

    public Group(IMatcher<TEntity> matcher)
    {
        Matcher = matcher;
    }

    public IMatcher<TEntity> Matcher { get; }

    public int Count => _entities.Count;

    public bool ContainsEntity(TEntity entity) => _entities.Contains(entity);

    /// <summary>
    /// The same array goes to each caller until the membership changes, so callers must not write
    /// to it.
    /// </summary>
    public TEntity[] GetEntities()
    {
        if (_entitiesCache == null)
        {
            _entitiesCache = new TEntity[_entities.Count];
            _entities.CopyTo(_entitiesCache);
        }

        return _entitiesCache;
    }

    public List<TEntity> GetEntities(List<TEntity> buffer)
    {
        buffer.Clear();
        for (var slot = 0; slot < _entities.SlotCount; slot++)
        {
            if (_entities[slot] is { } entity)
            {
                buffer.Add(entity);
            }
        }

        return buffer;
    }

    public TEntity? GetSingleEntity()
    {
        // Non-null only while there is exactly one member, since a successful add or remove resets
        // it.
        if (_singleEntityCache != null)
        {
            return _singleEntityCache;
        }

        switch (_entities.Count)
        {
            case 0:
                return null;
            case 1:
                // Needs no upper bound because a count of one guarantees an occupied slot. Freed
                // slots hold null and are skipped: with slots null, null, X the loop stops after
                // reading slot 2.
                for (var slot = 0; _singleEntityCache == null; slot++)
                {
                    _singleEntityCache = _entities[slot];
                }

                return _singleEntityCache;
            default:
                throw new EcsException(
                    $"Cannot read group {Matcher} as single: it has {_entities.Count} members.",
                    "Keep at most one entity matching this group, or read all members instead.");
        }
    }

    /// <summary>Observers are kept in a copy-on-write array, so one may unsubscribe while being notified.</summary>
    public void AddObserver(IGroupObserver<TEntity> observer) => _observers = [.. _observers, observer];

    public void RemoveObserver(IGroupObserver<TEntity> observer)
    {
        var index = Array.IndexOf(_observers, observer);
        if (index >= 0)
        {
            // Builds a new array, so a notification already running goes on over the old one and
            // may still reach the removed observer. Removing index 1 of [A, B, C] joins [A] and
            // [C].
            _observers = [.. _observers[..index], .. _observers[(index + 1)..]];
        }
    }

    /// <summary>Adds a matching entity without notifying; used when the group is first built.</summary>
    internal void HandleEntitySilently(TEntity entity)
    {
        if (Matcher.Matches(entity))
        {
            AddSilently(entity);
        }
        else
        {
            RemoveSilently(entity);
        }
    }

    internal GroupChange UpdateMembership(TEntity entity)
    {
        if (Matcher.Matches(entity))
        {
            return AddSilently(entity) ? GroupChange.Added : GroupChange.None;
        }

        return RemoveSilently(entity) ? GroupChange.Removed : GroupChange.None;
    }

    /// <summary>
    /// Anything but Added is reported as a removal, so None must be filtered out by the caller.
    /// </summary>
    internal void Notify(GroupChange change, TEntity entity, int index, IComponent component)
    {
        var observers = _observers;
        if (change == GroupChange.Added)
        {
            for (var i = 0; i < observers.Length; i++)
            {
                observers[i].OnEntityAdded(this, entity, index, component);
            }
        }
        else
        {
            for (var i = 0; i < observers.Length; i++)
            {
                observers[i].OnEntityRemoved(this, entity, index, component);
            }
        }
    }

    internal void UpdateEntity(TEntity entity, int index, IComponent previous, IComponent replacement)
    {
        var observers = _observers;
        // Membership is tested once, before the loop; an observer that changes it does not stop
        // the later ones from being told.
        if (observers.Length == 0 || !_entities.Contains(entity))
        {
            return;
        }

        for (var i = 0; i < observers.Length; i++)
        {
            observers[i].OnEntityUpdated(this, entity, index, previous, replacement);
        }
    }

    public override string ToString() => $"Group({Matcher})";

    private bool AddSilently(TEntity entity)
    {
        if (!_entities.Add(entity))
        {
            return false;
        }

        // Drops the reference but leaves the old array untouched, so a caller still iterating it
        // keeps its snapshot.
        _entitiesCache = null;
        _singleEntityCache = null;
        return true;
    }

    private bool RemoveSilently(TEntity entity)
    {
        if (!_entities.Remove(entity))
        {
            return false;
        }

        _entitiesCache = null;
        _singleEntityCache = null;
        return true;
    }
}
