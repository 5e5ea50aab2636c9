using System.Collections.Concurrent;

namespace Plomkip.Engine;

/// <summary>Work posted from any thread, run on the main thread at the start of the next frame.</summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _queue = new();

    public void Post(Action action) => _queue.Enqueue(action);

    public int Pending => _queue.Count;

    internal void Drain()
    {
        // Only what was queued before this frame: work posted while draining waits a frame.
        var n = _queue.Count;
        for (var i = 0; i < n && _queue.TryDequeue(out var action); i++)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Error($"main-thread task failed: {e}");
            }
        }
    }
}
