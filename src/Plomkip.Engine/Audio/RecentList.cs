/*
 * Stores items in a fixed array used as a ring, where index 0 is the oldest item and each add to a
 * full ring overwrites it.
 */
using System.Collections;

namespace Plomkip.Engine.Audio;

/// <summary>The last <see cref="Capacity"/> items added, oldest first, in a fixed ring (it never grows).</summary>
public sealed class RecentList<T> : IReadOnlyList<T>
{
    private readonly T[] _items;
    private int _start;

    public RecentList(int capacity) => _items = new T[Math.Max(0, capacity)];

    public int Capacity => _items.Length;
    public int Count { get; private set; }

    public T this[int index]
    {
        get
        {
            // The unsigned cast turns a negative index into a huge one, so one comparison covers
            // both ends.
            if ((uint)index >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(index));
            return _items[(_start + index) % _items.Length];
        }
    }

    public void Add(T item)
    {
        // With capacity 0 items are dropped, which also avoids a modulo by zero below.
        if (_items.Length == 0) return;
        if (Count < _items.Length)
        {
            _items[(_start + Count++) % _items.Length] = item;
            return;
        }
        // With capacity 3 holding a, b, c, adding d replaces a and moves the start to 1, so
        // reading gives b, c, d.
        _items[_start] = item;
        _start = (_start + 1) % _items.Length;
    }

    public IEnumerator<T> GetEnumerator()
    {
        for (var i = 0; i < Count; i++) yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
