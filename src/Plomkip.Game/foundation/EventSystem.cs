using Plomkip.Engine;

namespace Plomkip.Game.Foundation;

/// <summary>
/// The int-keyed publish/subscribe channel between the data managers and the screens. Delivery is
/// immediate and synchronous; an id switched to caching queues its messages until caching is off.
/// A handler is its target object plus its method, so registering the same method twice is one subscription.
/// </summary>
public sealed class EventSystem : CSingleton<EventSystem>
{
    private readonly Dictionary<int, EventObject> m_CallbackMap = new();
    private Action<int, object?>? m_OnBroadcastEvent;

    /// <summary>A global observer of every broadcast (id, message).</summary>
    public static event Action<int, object?>? onBroadcastEvent
    {
        add => Instance.m_OnBroadcastEvent += value;
        remove => Instance.m_OnBroadcastEvent -= value;
    }

    public static void Register(int id, Action<object?>? handler)
    {
        if (handler == null)
        {
            LogNullHandler(id);
            return;
        }
        Instance.GetOrAddEntry(id).Add(handler);
    }

    public static void Cancel(int id, Action<object?>? handler)
    {
        if (handler == null)
        {
            LogNullHandler(id);
            return;
        }
        if (Instance.m_CallbackMap.TryGetValue(id, out var entry)) entry.Remove(handler);
    }

    public static void Broadcast(int id, object? msg = null)
    {
        var self = Instance;
        self.m_OnBroadcastEvent?.Invoke(id, msg);
        if (!self.m_CallbackMap.TryGetValue(id, out var entry)) return;
        if (entry.isCache) entry.cacheQueue.Enqueue(msg);
        else entry.Deliver(msg);
    }

    public static bool HasEvent(int id) => Instance.m_CallbackMap.ContainsKey(id);

    /// <summary>Drops every handler of <paramref name="id"/>; the entry and its queue stay.</summary>
    public static void Clear(int id)
    {
        if (Instance.m_CallbackMap.TryGetValue(id, out var entry)) entry.callback = [];
    }

    public static void ClearAllEvent() => Instance.m_CallbackMap.Clear();

    /// <summary>Switches caching; switching it off delivers the queue in order, or discards it when nobody listens.</summary>
    public static void SetCache(int id, bool isCache)
    {
        var entry = Instance.GetOrAddEntry(id);
        entry.isCache = isCache;
        if (isCache) return;
        if (entry.HandlerCount == 0)
        {
            entry.cacheQueue.Clear();
            return;
        }
        while (entry.cacheQueue.Count > 0) entry.Deliver(entry.cacheQueue.Dequeue());
    }

    private EventObject GetOrAddEntry(int id)
    {
        if (!m_CallbackMap.TryGetValue(id, out var entry))
        {
            entry = new EventObject();
            m_CallbackMap[id] = entry;
        }
        return entry;
    }

    private static void LogNullHandler(int id) => Log.Error($"Event callback {id} is null.");
}
