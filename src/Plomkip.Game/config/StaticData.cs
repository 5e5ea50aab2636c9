namespace Plomkip.Game.Config;

/// <summary>
/// The read-only design tables. <see cref="Init()"/> loads and checks all of them once; afterwards
/// rows are found by key or listed in sheet order. Returned rows and lists belong to the store and
/// are never to be changed. One instance per booted game (<c>StaticData.Instance</c>).
/// </summary>
public sealed class StaticData : CSingleton<StaticData>
{
    private ITable[]? m_Tables;

    /// <summary>Where the shipped tables live: "data/tables" beside the executable.</summary>
    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, "data", "tables");

    public bool IsLoaded => m_Tables != null;

    /// <summary>
    /// Starts reading and checking the tables of <paramref name="directory"/> (default: <see cref="DefaultDirectory"/>)
    /// in the background, so that a start-up that opens a window meanwhile finds them loaded; the next
    /// <see cref="Init(string)"/> of that folder takes the result.
    /// </summary>
    public static void Preload(string? directory = null) => TableLoader.Preload(directory ?? DefaultDirectory);

    /// <summary>Loads every table from <see cref="DefaultDirectory"/>.</summary>
    /// <exception cref="TableLoadException">a table is missing, malformed or breaks a content rule.</exception>
    public void Init() => Init(DefaultDirectory);

    /// <summary>Loads every table from <paramref name="directory"/> (one "RowType.json" each).</summary>
    /// <exception cref="TableLoadException">a table is missing, malformed or breaks a content rule.</exception>
    public void Init(string directory)
    {
        if (m_Tables != null)
            throw new InvalidOperationException("StaticData is already loaded; tables are loaded once.");
        m_Tables = TableLoader.LoadAll(directory);
    }

    /// <summary>The row of int-keyed table <typeparamref name="T"/> with this key, or null.</summary>
    public T? GetInfo<T>(int key) where T : class => TableOf<T>().Find(key);

    /// <summary>The row of string-keyed table <typeparamref name="T"/> with this key (exact match), or null.</summary>
    public T? GetInfo<T>(string key) where T : class => TableOf<T>().Find(key);

    /// <summary>The same lookup for a key held in a span, so that hot paths need not allocate the key text.</summary>
    public T? GetInfo<T>(ReadOnlySpan<char> key) where T : class => TableOf<T>().Find(key);

    /// <summary>All rows of table <typeparamref name="T"/> in sheet order; the stored list, not a copy.</summary>
    public IReadOnlyList<T> GetInfoList<T>() where T : class => TableOf<T>().Rows;

    private Table<T> TableOf<T>() where T : class
    {
        var tables = m_Tables ?? throw new InvalidOperationException("StaticData is read before Init.");
        var slot = TableSlot<T>.Index;
        if (slot < 0)
            throw new InvalidOperationException($"{typeof(T).Name} is not a table row type.");
        return (Table<T>)tables[slot];
    }
}
