namespace Plomkip.Game.Foundation;

/// <summary>The handlers of one event id, and the queue of its messages while caching is on.</summary>
public sealed class EventObject
{
    // Copy-on-write: a broadcast walks the array it started with, and never allocates.
    internal Action<object?>[] callback = [];

    public bool isCache { get; internal set; }
    public Queue<object?> cacheQueue { get; } = new();

    public int HandlerCount => callback.Length;

    internal void Add(Action<object?> handler)
    {
        Remove(handler);
        var next = new Action<object?>[callback.Length + 1];
        callback.CopyTo(next, 0);
        next[^1] = handler;
        callback = next;
    }

    internal void Remove(Action<object?> handler)
    {
        var at = Array.IndexOf(callback, handler);
        if (at < 0) return;
        var next = new Action<object?>[callback.Length - 1];
        Array.Copy(callback, 0, next, 0, at);
        Array.Copy(callback, at + 1, next, at, callback.Length - at - 1);
        callback = next;
    }

    internal void Deliver(object? msg)
    {
        var handlers = callback;
        for (var i = 0; i < handlers.Length; i++) handlers[i](msg);
    }
}
