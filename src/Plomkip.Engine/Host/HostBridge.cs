namespace Plomkip.Engine.Host;

/// <summary>
/// Calls into the host activity and messages back to named receiver objects. Messages are queued
/// and delivered at the start of the next frame, on the main thread.
/// </summary>
public sealed class HostBridge(MainThreadQueue queue)
{
    private readonly Dictionary<string, Action<string, string>> _receivers = new(StringComparer.Ordinal);

    public IHostActivity? Activity { get; private set; }

    /// <summary>True whenever a host is attached: the game then takes its on-device paths.</summary>
    public bool IsAttached => Activity != null;

    public void Attach(IHostActivity? activity) => Activity = activity;

    /// <summary>Registers the receiver object <paramref name="objectName"/>: (method, argument).</summary>
    public void Register(string objectName, Action<string, string> receiver) => _receivers[objectName] = receiver;

    public void Unregister(string objectName) => _receivers.Remove(objectName);

    /// <summary>Calls the host; false (and a warning) when no host is attached.</summary>
    public bool Call(string method, params string[] args)
    {
        if (Activity == null)
        {
            Log.Warning($"no host attached for call {method}");
            return false;
        }
        try
        {
            Activity.Call(method, args);
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"host call {method} failed: {e.Message}");
            return false;
        }
    }

    /// <summary>From the host, any thread: queue <paramref name="method"/>(<paramref name="arg"/>) for the named object.</summary>
    public void SendMessage(string? objectName, string? method, string? arg) =>
        queue.Post(() => Deliver(objectName, method, arg));

    private void Deliver(string? objectName, string? method, string? arg)
    {
        // The host is outside input: a message without a receiver name is dropped with a warning.
        if (objectName == null)
        {
            Log.Warning($"SendMessage: no receiver name for {method ?? "(no method)"}; dropped");
            return;
        }
        if (!_receivers.TryGetValue(objectName, out var receiver))
        {
            Log.Warning($"SendMessage: no receiver object {objectName} for {method}");
            return;
        }
        receiver(method ?? "", arg ?? "");
    }
}
