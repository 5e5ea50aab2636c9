/*
 * Reads are forwarded to the wrapped dictionary, while each mutating member throws
 * NotSupportedException. Nothing is copied, so a change made directly to the wrapped dictionary
 * shows through here at once.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Plomkip.Game.Foundation;

/// <summary>A map that passes reads through and refuses every write.</summary>
public sealed class ReadOnlyDictionary<TKey, TValue>(IDictionary<TKey, TValue> inner) : IDictionary<TKey, TValue>
    where TKey : notnull
{
    private const string ReadOnlyText = "This dictionary is read-only";

    public TValue this[TKey key]
    {
        // A missing key is handled as the wrapped dictionary handles it; no default is supplied
        // here.
        get => inner[key];
        set => throw new NotSupportedException(ReadOnlyText);
    }

    public ICollection<TKey> Keys => inner.Keys;
    public ICollection<TValue> Values => inner.Values;
    public int Count => inner.Count;
    /// <summary>
    /// True whatever the wrapped dictionary reports, so callers that check the flag can avoid the
    /// exceptions below.
    /// </summary>
    public bool IsReadOnly => true;

    public bool ContainsKey(TKey key) => inner.ContainsKey(key);
    public bool Contains(KeyValuePair<TKey, TValue> item) => inner.Contains(item);
    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value) => inner.TryGetValue(key, out value);
    public void CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex) => inner.CopyTo(array, arrayIndex);
    public IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator() => inner.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public void Add(TKey key, TValue value) => throw new NotSupportedException(ReadOnlyText);
    public void Add(KeyValuePair<TKey, TValue> item) => throw new NotSupportedException(ReadOnlyText);
    /// <summary>
    /// Throws even when the key is absent, where a writable dictionary would return false.
    /// </summary>
    public bool Remove(TKey key) => throw new NotSupportedException(ReadOnlyText);
    public bool Remove(KeyValuePair<TKey, TValue> item) => throw new NotSupportedException(ReadOnlyText);
    public void Clear() => throw new NotSupportedException(ReadOnlyText);
}
