namespace Plomkip.Ecs;

/// <summary>
/// The spare components of one slot, a stack held by value in the context's array of pools: taking or
/// returning a component reads that array and the items, not a separate stack object in between.
/// </summary>
internal struct ComponentPool
{
    private ComponentSlot[]? _items;
    private int _count;

    public bool TryPop(out IComponent component)
    {
        if (_count == 0)
        {
            component = null!;
            return false;
        }

        ref var slot = ref _items![--_count];
        component = slot.Component!;
        // Not kept alive by the pool once handed out.
        slot.Component = null;
        return true;
    }

    public void Push(IComponent component)
    {
        if (_items == null || _count == _items.Length)
        {
            Array.Resize(ref _items, _items == null ? 4 : _items.Length * 2);
        }

        _items[_count++].Component = component;
    }
}
