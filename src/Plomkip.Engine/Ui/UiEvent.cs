namespace Plomkip.Engine.Ui;

/// <summary>A list of listeners run in order; a failing listener is logged and the rest still run.</summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);
    public void RemoveListener(Action listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        // Listeners may add or remove listeners while running.
        var count = _listeners.Count;
        if (count == 0) return;
        var snapshot = System.Buffers.ArrayPool<Action>.Shared.Rent(count);
        _listeners.CopyTo(snapshot);
        try
        {
            for (var i = 0; i < count; i++)
            {
                try { snapshot[i](); }
                catch (Exception e) { Log.Error($"UI listener failed: {e}"); }
            }
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            System.Buffers.ArrayPool<Action>.Shared.Return(snapshot);
        }
    }
}
