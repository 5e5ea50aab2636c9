namespace Plomkip.Ecs;

/// <summary>
/// The set behind contexts, groups and collectors. Members are listed in slot order and a freed slot is
/// taken by the next addition (the last freed first), which is the order a hash set lists its members in,
/// so iteration order does not depend on which set type holds them. Buckets come from the entity's own
/// number: no comparer, no interface call, no allocation once grown.
/// </summary>
internal sealed class EntitySet<TEntity>
    where TEntity : Entity
{
    private int[] _buckets = [];
    private EntitySetEntry<TEntity>[] _entries = [];
    private int _used;
    private int _freeList = -1;
    private int _freeCount;

    public int Count => _used - _freeCount;

    /// <summary>Slots to scan when listing the members; an empty slot holds null.</summary>
    public int SlotCount => _used;

    public TEntity? this[int slot] => _entries[slot].Entity;

    public bool Contains(TEntity entity) => Find(entity) >= 0;

    public bool Add(TEntity entity)
    {
        if (_buckets.Length == 0)
        {
            Grow(4);
        }
        else if (FindIn(_buckets[entity.SetKey & (_buckets.Length - 1)], entity) >= 0)
        {
            return false;
        }

        int slot;
        if (_freeCount > 0)
        {
            slot = _freeList;
            _freeList = _entries[slot].Next;
            _freeCount--;
        }
        else
        {
            if (_used == _entries.Length)
            {
                Grow(_entries.Length * 2);
            }

            slot = _used++;
        }

        ref var bucket = ref _buckets[entity.SetKey & (_buckets.Length - 1)];
        ref var entry = ref _entries[slot];
        entry.Entity = entity;
        entry.Next = bucket - 1;
        bucket = slot + 1;
        return true;
    }

    public bool Remove(TEntity entity)
    {
        if (_buckets.Length == 0)
        {
            return false;
        }

        ref var bucket = ref _buckets[entity.SetKey & (_buckets.Length - 1)];
        var previous = -1;
        for (var slot = bucket - 1; slot >= 0; slot = _entries[slot].Next)
        {
            ref var entry = ref _entries[slot];
            if (ReferenceEquals(entry.Entity, entity))
            {
                if (previous < 0)
                {
                    bucket = entry.Next + 1;
                }
                else
                {
                    _entries[previous].Next = entry.Next;
                }

                entry.Entity = null;
                entry.Next = _freeList;
                _freeList = slot;
                _freeCount++;
                return true;
            }

            previous = slot;
        }

        return false;
    }

    public void Clear()
    {
        if (_used == 0)
        {
            return;
        }

        // A set that once grew large but holds a few now (a collector between frames) clears just their buckets.
        if (_used * 4 < _buckets.Length)
        {
            for (var slot = 0; slot < _used; slot++)
            {
                if (_entries[slot].Entity is { } entity)
                {
                    _buckets[entity.SetKey & (_buckets.Length - 1)] = 0;
                }
            }
        }
        else
        {
            Array.Clear(_buckets);
        }

        Array.Clear(_entries, 0, _used);
        _used = 0;
        _freeList = -1;
        _freeCount = 0;
    }

    public void CopyTo(TEntity[] array)
    {
        var n = 0;
        for (var slot = 0; slot < _used; slot++)
        {
            var entity = _entries[slot].Entity;
            if (entity != null)
            {
                array[n++] = entity;
            }
        }
    }

    private int Find(TEntity entity) =>
        _buckets.Length == 0 ? -1 : FindIn(_buckets[entity.SetKey & (_buckets.Length - 1)], entity);

    private int FindIn(int bucket, TEntity entity)
    {
        var entries = _entries;
        for (var slot = bucket - 1; slot >= 0; slot = entries[slot].Next)
        {
            if (ReferenceEquals(entries[slot].Entity, entity))
            {
                return slot;
            }
        }

        return -1;
    }

    /// <summary>Only grown when no slot is free, so the members keep their slots and their order.</summary>
    private void Grow(int size)
    {
        Array.Resize(ref _entries, size);
        _buckets = new int[size];
        for (var slot = 0; slot < _used; slot++)
        {
            ref var bucket = ref _buckets[_entries[slot].Entity!.SetKey & (size - 1)];
            _entries[slot].Next = bucket - 1;
            bucket = slot + 1;
        }
    }
}
