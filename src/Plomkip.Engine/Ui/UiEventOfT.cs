/*
 * Runs listeners in the order added from a pooled snapshot, so adding or removing one during a
 * call takes effect from the next Invoke.
 */
namespace Plomkip.Engine.Ui;

/// <summary>A list of listeners taking one argument; a failing listener is logged and the rest still run.</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);
    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        var count = _listeners.Count;
        if (count == 0) return;
        // The rented array may be longer than asked, so the loop and the clear stop at count.
        var snapshot = System.Buffers.ArrayPool<Action<T>>.Shared.Rent(count);
        _listeners.CopyTo(snapshot);
        try
        {
            for (var i = 0; i < count; i++)
            {
                try { snapshot[i](value); }
                catch (Exception e) { Log.Error($"UI listener failed: {e}"); }
            }
        }
        finally
        {
            // Drops the delegates so the shared pool does not keep their targets alive.
            Array.Clear(snapshot, 0, count);
            System.Buffers.ArrayPool<Action<T>>.Shared.Return(snapshot);
        }
    }
}
