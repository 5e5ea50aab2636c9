using Plomkip.Engine;

namespace Plomkip.Game.Platform;

/// <summary>
/// A receiver object the host addresses by name: created before the first scene, never destroyed
/// during the run, and taking every message of its methods on the main thread between frames.
/// </summary>
public abstract class HostReceiver<T> : MonoSingleton<T> where T : HostReceiver<T>, new()
{
    /// <summary>Creates the surviving receiver object (named after the type) and registers it with the host bridge.</summary>
    public static T Init()
    {
        var existing = Existing;
        if (existing != null) return existing;
        var node = new Node(typeof(T).Name) { SurvivesSceneLoad = true };
        return node.AddComponent<T>();
    }

    protected override void Awake()
    {
        base.Awake();
        Node.SurvivesSceneLoad = true;
        GameRoot.Current.RequireRuntime().Host.Register(Node.Name, Receive);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (GameRoot.IsBooted) GameRoot.Current.Runtime?.Host.Unregister(Node.Name);
    }

    /// <summary>One host message; unknown methods and bad arguments are logged and dropped, never raised.</summary>
    public void Receive(string method, string arg)
    {
        try
        {
            if (!HostInput.CheckLength(method, arg)) return;
            if (!Dispatch(method, arg ?? "")) HostInput.Reject(typeof(T).Name, method, "unknown method");
        }
        catch (Exception e)
        {
            Log.Error($"{typeof(T).Name}.{HostInput.Shown(method)} 处理失败: {e}");
        }
    }

    /// <summary>Runs the method; false when this receiver has no method of that name.</summary>
    protected internal abstract bool Dispatch(string method, string arg);
}
