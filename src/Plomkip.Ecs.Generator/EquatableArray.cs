/*
 * Wraps an ImmutableArray so that two wrappers with equal elements in the same order compare equal
 * and hash alike. Count reads a default, never initialised array as empty, and equality, hashing
 * and enumeration share that view, so a default value equals an empty one.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Collections.Immutable;

namespace Plomkip.Ecs.Generator;

/// <summary>An immutable array compared by its elements, so pipeline steps can be cached.</summary>
internal readonly struct EquatableArray<T> : IEquatable<EquatableArray<T>>, IEnumerable<T>
    where T : IEquatable<T>
{
    private readonly ImmutableArray<T> _items;

    public EquatableArray(ImmutableArray<T> items)
    {
        _items = items;
    }

    public int Count => _items.IsDefault ? 0 : _items.Length;

    /// <summary>
    /// Has no handling of a default array, unlike Count, so callers must stay below Count.
    /// </summary>
    public T this[int index] => _items[index];

    public bool Equals(EquatableArray<T> other)
    {
        if (Count != other.Count)
        {
            return false;
        }

        for (var i = 0; i < Count; i++)
        {
            if (!_items[i].Equals(other._items[i]))
            {
                return false;
            }
        }

        return true;
    }

    public override bool Equals(object? obj) => obj is EquatableArray<T> other && Equals(other);

    public override int GetHashCode()
    {
        // Order matters: element hashes 1, 2 give (17*31+1)*31+2 = 16370, while 2, 1 give 16400.
        var hash = 17;
        for (var i = 0; i < Count; i++)
        {
            hash = (hash * 31) + _items[i].GetHashCode();
        }

        return hash;
    }

    public IEnumerator<T> GetEnumerator() => ((IEnumerable<T>)(_items.IsDefault ? ImmutableArray<T>.Empty : _items)).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
