namespace Plomkip.Ecs;

/// <summary>
/// Base of the generated entity types. Components live in slots numbered by the context; data components
/// come from per-slot pools and go back to them when replaced or removed.
/// </summary>
public abstract class Entity : IEntity
{
    private IEntityOwner _owner = null!;
    private ComponentSlot[] _components = [];
    private ComponentPool[] _componentPools = [];
    private ContextInfo _contextInfo = null!;
    private int _componentCount;
    private bool _destroying;

    public ContextInfo ContextInfo => _contextInfo;

    public int CreationIndex { get; private set; }

    public bool IsEnabled { get; private set; }

    public int RetainCount { get; private set; }

    public int TotalComponents => _components.Length;

    /// <summary>Fixed for the object's life (unlike the creation index); places it in the sets that hold it.</summary>
    internal int SetKey { get; private set; }

    internal void Initialize(IEntityOwner owner, ContextInfo contextInfo, ComponentPool[] componentPools, int setKey, int creationIndex)
    {
        _owner = owner;
        _contextInfo = contextInfo;
        _componentPools = componentPools;
        _components = new ComponentSlot[contextInfo.TotalComponents];
        SetKey = setKey;
        Reactivate(creationIndex);
    }

    internal void Reactivate(int creationIndex)
    {
        CreationIndex = creationIndex;
        IsEnabled = true;
        _destroying = false;
    }

    public void AddComponent(int index, IComponent component)
    {
        EnsureEnabled("add", index);
        if (_components[index].Component != null)
        {
            throw AlreadyHas(index);
        }

        _components[index].Component = component;
        _componentCount++;
        _owner.OnComponentAdded(this, index, component);
    }

    public void RemoveComponent(int index)
    {
        EnsureEnabled("remove", index);
        if (_components[index].Component == null)
        {
            throw HasNoneToRemove(index);
        }

        Replace(index, null);
    }

    /// <summary>Adds when absent; otherwise replaces. A replace counts as a change even with equal values.</summary>
    public void ReplaceComponent(int index, IComponent? component)
    {
        EnsureEnabled("replace", index);
        if (_components[index].Component != null)
        {
            Replace(index, component);
        }
        else if (component != null)
        {
            AddComponent(index, component);
        }
    }

    public IComponent GetComponent(int index) => _components[index].Component ?? throw HasNoneToGet(index);

    public bool HasComponent(int index) => _components[index].Component != null;

    public bool HasComponents(int[] indices)
    {
        for (var i = 0; i < indices.Length; i++)
        {
            if (_components[indices[i]].Component == null)
            {
                return false;
            }
        }

        return true;
    }

    public bool HasAnyComponent(int[] indices)
    {
        for (var i = 0; i < indices.Length; i++)
        {
            if (_components[indices[i]].Component != null)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Removes the components one by one in slot order, so every group sees each removal.</summary>
    public void RemoveAllComponents()
    {
        for (var i = 0; i < _components.Length && _componentCount > 0; i++)
        {
            if (_components[i].Component != null)
            {
                Replace(i, null);
            }
        }
    }

    /// <summary>Takes a component for the slot from its pool, or makes a new one.</summary>
    public T CreateComponent<T>(int index)
        where T : class, IComponent, new()
    {
        return _componentPools[index].TryPop(out var component) ? (T)component : new T();
    }

    /// <summary>Keeps a destroyed entity out of the pool until every holder has released it.</summary>
    public void Retain() => RetainCount++;

    public void Release()
    {
        if (RetainCount == 0)
        {
            throw NotRetained();
        }

        RetainCount--;
        if (RetainCount == 0 && !IsEnabled)
        {
            _owner.OnReleased(this);
        }
    }

    public void Destroy()
    {
        if (!IsEnabled || _destroying)
        {
            throw AlreadyDestroyed();
        }

        _destroying = true;
        _owner.OnDestroy(this);
    }

    /// <summary>Called by the context while destroying: components go first, then the entity is disabled.</summary>
    internal void InternalDestroy()
    {
        RemoveAllComponents();
        IsEnabled = false;
    }

    public override string ToString() => $"{_contextInfo.Name} entity {CreationIndex}";

    private void Replace(int index, IComponent? replacement)
    {
        var previous = _components[index].Component!;
        if (!ReferenceEquals(previous, replacement))
        {
            _components[index].Component = replacement;
            if (replacement != null)
            {
                _owner.OnComponentReplaced(this, index, previous, replacement);
            }
            else
            {
                _componentCount--;
                _owner.OnComponentRemoved(this, index, previous);
            }

            if (!_contextInfo.FlagComponents[index])
            {
                _componentPools[index].Push(previous);
            }
        }
        else
        {
            _owner.OnComponentReplaced(this, index, previous, replacement);
        }
    }

    private void EnsureEnabled(string action, int index)
    {
        if (!IsEnabled || _destroying)
        {
            throw Destroyed(action, index);
        }
    }

    // The messages are built out of line: the accessors above stay small enough to be inlined.
    private EcsException AlreadyHas(int index) => new(
        $"Cannot add {NameOf(index)} to {this}: it already has one.",
        $"Check has{NameOf(index)} before adding, or use Replace{NameOf(index)}().");

    private EcsException HasNoneToRemove(int index) => new(
        $"Cannot remove {NameOf(index)} from {this}: it has none.",
        $"Check has{NameOf(index)} before removing.");

    private EcsException HasNoneToGet(int index) => new(
        $"Cannot get {NameOf(index)} from {this}: it has none.",
        $"Check has{NameOf(index)} before reading it.");

    private EcsException NotRetained() => new($"Cannot release {this}: nothing retains it.", "Pair every Release() with an earlier Retain().");

    private EcsException AlreadyDestroyed() => new($"Cannot destroy {this}: it is already destroyed.", "Check IsEnabled before destroying.");

    private EcsException Destroyed(string action, int index) => new(
        $"Cannot {action} {NameOf(index)} on {this}: the entity is destroyed.",
        "Do not keep destroyed entities; check IsEnabled first.");

    private string NameOf(int index) => _contextInfo.NameOf(index);
}
