namespace Plomkip.Engine;

/// <summary>
/// The root nodes of the running scene, the frame's pending starts and destroys, and the components
/// that update. Components that override Update or LateUpdate are registered while enabled; the list in
/// scene order is rebuilt only after that set or the hierarchy above it changed, by walking just the
/// branches that hold such components (each node counts the registered components below it).
/// </summary>
public sealed class Scene
{
    internal const byte UpdateHook = 1;
    internal const byte LateUpdateHook = 2;

    private readonly List<Node> _roots = new();
    private readonly List<Component> _startQueue = new();
    private readonly List<Component> _startScratch = new();
    private readonly List<object> _destroyQueue = new();
    private readonly List<object> _destroyScratch = new();
    private readonly List<Component> _ordered = new();
    private readonly List<Component> _updateScratch = new();
    private readonly Dictionary<Type, byte> _hooks = new();
    private bool _orderDirty;

    public IReadOnlyList<Node> Roots => _roots;
    internal List<Node> RootList => _roots;

    internal void AddRoot(Node node) => _roots.Add(node);
    internal void RemoveRoot(Node node) => _roots.Remove(node);
    internal int IndexOfRoot(Node node) => _roots.IndexOf(node);

    /// <summary>Finds a node by path from the scene roots ("Canvas/Panel/Button").</summary>
    public Node? Find(string path)
    {
        var slash = path.IndexOf('/');
        var first = slash < 0 ? path : path[..slash];
        foreach (var root in _roots)
        {
            if (root.Name != first || root.IsDestroyed) continue;
            if (slash < 0) return root;
            var found = root.Find(path[(slash + 1)..]);
            if (found != null) return found;
        }
        return null;
    }

    internal void QueueStart(Component c) => _startQueue.Add(c);

    internal void QueueDestroy(object target) => _destroyQueue.Add(target);

    internal void RunStarts()
    {
        // Starts queued while starting (components added in Start) run in the same step.
        while (_startQueue.Count > 0)
        {
            _startScratch.Clear();
            _startScratch.AddRange(_startQueue);
            _startQueue.Clear();
            foreach (var c in _startScratch)
            {
                try
                {
                    c.RunStart();
                }
                catch (Exception e)
                {
                    Log.Error($"Start of {c.GetType().Name} on {c.Node.Path} failed: {e}");
                }
            }
        }
        _startScratch.Clear();
    }

    /// <summary>Components currently registered for Update or LateUpdate.</summary>
    public int UpdatingCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _roots.Count; i++) n += _roots[i].HooksBelow;
            return n;
        }
    }

    internal void Register(Component c)
    {
        var hooks = HooksOf(c.GetType());
        if (hooks == 0 || c.Registered) return;
        c.Registered = true;
        c.FrameHooks = hooks;
        Node.AddHooks(c.Node, 1);
        _orderDirty = true;
    }

    internal void Unregister(Component c)
    {
        if (!c.Registered) return;
        c.Registered = false;
        Node.AddHooks(c.Node, -1);
        _orderDirty = true;
    }

    /// <summary>The scene order of a branch holding registered components changed.</summary>
    internal void OrderChanged() => _orderDirty = true;

    internal void RunUpdates(bool late)
    {
        if (_orderDirty) RebuildOrder();
        var mask = late ? LateUpdateHook : UpdateHook;
        _updateScratch.Clear();
        for (var i = 0; i < _ordered.Count; i++)
            if ((_ordered[i].FrameHooks & mask) != 0) _updateScratch.Add(_ordered[i]);
        for (var i = 0; i < _updateScratch.Count; i++)
        {
            var c = _updateScratch[i];
            if (!c.IsActiveAndEnabled || !c.Started) continue;
            try
            {
                if (late) c.LateUpdate();
                else c.Update();
            }
            catch (Exception e)
            {
                Log.Error($"{(late ? "LateUpdate" : "Update")} of {c.GetType().Name} on {c.Node.Path} failed: {e}");
            }
        }
        _updateScratch.Clear();
    }

    private void RebuildOrder()
    {
        _orderDirty = false;
        _ordered.Clear();
        for (var i = 0; i < _roots.Count; i++)
            if (_roots[i].HooksBelow > 0) Collect(_roots[i]);
    }

    private void Collect(Node node)
    {
        var comps = node.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i].Registered) _ordered.Add(comps[i]);
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].HooksBelow > 0) Collect(children[i]);
    }

    private byte HooksOf(Type t)
    {
        if (_hooks.TryGetValue(t, out var o)) return o;
        const System.Reflection.BindingFlags flags = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public;
        o = 0;
        if (t.GetMethod("Update", flags, Type.EmptyTypes)?.DeclaringType != typeof(Component)) o |= UpdateHook;
        if (t.GetMethod("LateUpdate", flags, Type.EmptyTypes)?.DeclaringType != typeof(Component)) o |= LateUpdateHook;
        _hooks[t] = o;
        return o;
    }

    internal void RunDestroys()
    {
        while (_destroyQueue.Count > 0)
        {
            _destroyScratch.Clear();
            _destroyScratch.AddRange(_destroyQueue);
            _destroyQueue.Clear();
            foreach (var target in _destroyScratch)
            {
                if (target is Node n) n.DestroyNow();
                else if (target is Component c) c.RemoveFromNode();
            }
        }
        _destroyScratch.Clear();
    }

    /// <summary>Destroys every root not marked to survive scene loads, at once.</summary>
    internal void Unload()
    {
        for (var i = _roots.Count - 1; i >= 0; i--)
        {
            if (i >= _roots.Count) continue;
            var root = _roots[i];
            if (!root.SurvivesSceneLoad) root.DestroyNow();
        }
    }
}
