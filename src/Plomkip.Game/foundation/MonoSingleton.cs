using Plomkip.Engine;

namespace Plomkip.Game.Foundation;

/// <summary>
/// A scene behaviour of which one instance is registered at a time; the newest one created wins.
/// <see cref="Instance"/> finds or creates one, except in the frame in which the instance was destroyed
/// and in a boot without a runtime.
/// </summary>
public abstract class MonoSingleton<T> : Component where T : MonoSingleton<T>, new()
{
    private sealed class Slot
    {
        public T? m_Instance;
        public int frameCount = -1;
    }

    private static Slot State => RootState<Slot>.Get(static () => new Slot());

    public static T? Instance
    {
        get
        {
            var slot = State;
            if (slot.m_Instance is { IsDestroyed: false } alive) return alive;
            // Without a runtime there is no scene to hold one.
            var runtime = GameRoot.Current.Runtime;
            if (runtime == null || slot.frameCount == Time.FrameCount) return null;
            var found = FindInScene(runtime);
            if (found != null)
            {
                slot.m_Instance = found;
                return found;
            }
            var node = new Node(typeof(T).Name);
            var created = node.AddComponent<T>();
            slot.m_Instance = created;
            return created;
        }
    }

    /// <summary>The registered instance, if alive; never creates one.</summary>
    public static T? Existing => RootState<Slot>.Peek()?.m_Instance is { IsDestroyed: false } alive ? alive : null;

    /// <summary>Marks the top-most ancestor of <paramref name="node"/> to survive scene loads.</summary>
    public static void DontDestroyChildOnLoad(Node node)
    {
        var top = node;
        while (top.Parent != null) top = top.Parent;
        top.SurvivesSceneLoad = true;
    }

    protected override void Awake()
    {
        var slot = State;
        var self = (T)this;
        if (slot.m_Instance is { IsDestroyed: false } older && !ReferenceEquals(older, self))
        {
            Node.Destroy(older.Node);
            Log.Error($"有重复单例的游戏物体 {Node.Name} {typeof(T).Name}");
        }
        slot.m_Instance = self;
        // A shutdown takes the scene object with it, so the next boot starts without it.
        var node = Node;
        GameRoot.Current.OnShutdown(() => Node.DestroyImmediate(node));
    }

    protected override void OnDestroy()
    {
        var slot = RootState<Slot>.Peek();
        if (slot != null) slot.frameCount = Time.FrameCount;
    }

    private static T? FindInScene(Runtime runtime)
    {
        var roots = runtime.Scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            var found = roots[i].GetComponentInChildren<T>();
            if (found != null && !found.IsDestroyed) return found;
        }
        return null;
    }
}
