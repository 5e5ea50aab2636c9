using System.Text.Json.Serialization.Metadata;

namespace Plomkip.Game.Persistence;

/// <summary>
/// One saved record as its owning manager sees it: loaded (or created) on first access, held by the
/// booted root for the rest of the run, written whole on every <see cref="Save"/>.
/// </summary>
public sealed class SaveRecord<T> : ISaveContract where T : class
{
    private readonly JsonTypeInfo<T> m_TypeInfo;
    private readonly Func<T> m_Create;
    private readonly bool m_WriteDefault;
    private readonly Func<T, bool>? m_OnLoad;
    private T? m_Cached;
    private int m_Generation;

    /// <param name="identifier">The record's file name in the save folder.</param>
    /// <param name="create">The default record of a new player.</param>
    /// <param name="writeDefault">Write the default at once when nothing is stored.</param>
    /// <param name="onLoad">
    /// Runs on every load before first use (zero amounts whose fly-in did not finish, add what newer
    /// tables brought); true when it changed the record in a way that must be written at once.
    /// </param>
    public SaveRecord(string identifier, JsonTypeInfo<T> typeInfo, Func<T> create, bool writeDefault, Func<T, bool>? onLoad = null)
    {
        if (!SaveStore.IsValidIdentifier(identifier)) throw new ArgumentException($"not a save identifier: \"{identifier}\"", nameof(identifier));
        Identifier = identifier;
        m_TypeInfo = typeInfo;
        m_Create = create;
        m_WriteDefault = writeDefault;
        m_OnLoad = onLoad;
    }

    public string Identifier { get; }

    /// <summary>The record of this run: load-or-create on first access.</summary>
    public T Value
    {
        get
        {
            var root = GameRoot.Current;
            if (m_Generation == root.Generation && m_Cached != null) return m_Cached;
            T record;
            if (root.TryGetRecord(this, out var held)) record = (T)held!;
            else
            {
                record = Load(root);
                root.SetRecord(this, record);
            }
            m_Cached = record;
            m_Generation = root.Generation;
            return record;
        }
    }

    public bool IsLoaded => GameRoot.IsBooted && GameRoot.Current.TryGetRecord(this, out _);

    /// <summary>Writes the record of this run to its file.</summary>
    public void Save() => GameRoot.Current.Saves.Save(Identifier, Value, m_TypeInfo);

    byte[]? ISaveContract.Export(SaveStore store, out string error)
    {
        var record = store.Peek(Identifier, m_TypeInfo, out error);
        return record == null ? null : SaveFormat.Write(record, SaveFormat.Strict(m_TypeInfo));
    }

    string? ISaveContract.Check(byte[] bytes)
    {
        if (!SaveFormat.IsSealed(bytes)) return "no checksum line";
        try
        {
            return SaveFormat.Read(bytes, SaveFormat.Strict(m_TypeInfo), out var error) == null ? error : null;
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or NotSupportedException)
        {
            return e.Message;
        }
    }

    private T Load(GameRoot root)
    {
        var record = root.Saves.Load(Identifier, m_TypeInfo);
        if (record == null)
        {
            record = m_Create();
            if (m_WriteDefault) root.Saves.Save(Identifier, record, m_TypeInfo);
        }
        if (m_OnLoad?.Invoke(record) == true) root.Saves.Save(Identifier, record, m_TypeInfo);
        return record;
    }
}
