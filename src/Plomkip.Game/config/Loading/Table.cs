/*
 * Keeps loaded rows as a read-only list in sheet order and finds one by key through an int or a
 * string dictionary, whichever TableDefinition.ReadRows built.
 */
using System.Collections.ObjectModel;

namespace Plomkip.Game.Config.Loading;

/// <summary>The rows of one table in sheet order, with the key index of its key type.</summary>
internal sealed class Table<T> : ITable where T : class
{
    /// <summary>
    /// The catalog gives a table either an int key or a string key, so one index is null, and that
    /// decides which Find overloads throw.
    /// </summary>
    private readonly Dictionary<int, T>? m_IntIndex;
    private readonly Dictionary<string, T>? m_StringIndex;

    public Table(string rowType, T[] rows, Dictionary<int, T>? intIndex, Dictionary<string, T>? stringIndex)
    {
        RowType = rowType;
        Rows = new ReadOnlyCollection<T>(rows);
        m_IntIndex = intIndex;
        m_StringIndex = stringIndex;
    }

    public string RowType { get; }

    public ReadOnlyCollection<T> Rows { get; }

    public int Count => Rows.Count;

    public T? Find(int key)
    {
        if (m_IntIndex == null)
            throw new InvalidOperationException($"{RowType} has a string key; look it up with a string.");
        return m_IntIndex.TryGetValue(key, out var row) ? row : null;
    }

    public T? Find(string key) => StringIndex().TryGetValue(key, out var row) ? row : null;

    /// <summary>
    /// Looks up a slice of text without allocating a string; this needs an index whose comparer
    /// accepts spans, as the StringComparer.Ordinal used by ReadRows does.
    /// </summary>
    public T? Find(ReadOnlySpan<char> key) =>
        StringIndex().GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(key, out var row) ? row : null;

    private Dictionary<string, T> StringIndex() =>
        m_StringIndex ?? throw new InvalidOperationException($"{RowType} has an int key; look it up with an int.");
}
