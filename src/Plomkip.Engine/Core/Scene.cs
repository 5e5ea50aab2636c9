namespace Plomkip.Engine;

/// <summary>
/// The root nodes of the running scene, the frame's pending starts and destroys, and the components
/// that update. Components that override Update or LateUpdate are registered while enabled and kept in
/// a list in scene order: a leaver is taken out and a newcomer put in its place, and the list is rebuilt
/// only after the hierarchy above a registered component changed, by walking just the branches that hold
/// such components (each node counts the registered components below it).
/// </summary>
public sealed class Scene
{
    internal const byte UpdateHook = 1;
    internal const byte LateUpdateHook = 2;
    private const int ManyNewcomers = 16;

    private readonly List<Node> _roots = new();
    private readonly List<Component> _startQueue = new();
    private readonly List<Component> _startScratch = new();
    private readonly List<object> _destroyQueue = new();
    private readonly List<object> _destroyScratch = new();
    private readonly List<Component> _ordered = new();
    /// <summary>Registered since the list was last put in order; placed before the next update pass.</summary>
    private readonly List<Component> _newcomers = new();
    /// <summary>The update pass's copy of the ordered list (a bulk copy: no per-item store checks).</summary>
    private Component[] _updateScratch = [];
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
        if (!_orderDirty) _newcomers.Add(c);
    }

    internal void Unregister(Component c)
    {
        if (!c.Registered) return;
        c.Registered = false;
        Node.AddHooks(c.Node, -1);
        if (!_orderDirty && !RemoveFrom(_newcomers, c)) RemoveFrom(_ordered, c);
    }

    /// <summary>The scene order of a branch holding registered components changed.</summary>
    internal void OrderChanged()
    {
        _orderDirty = true;
        _newcomers.Clear();
    }

    internal void RunUpdates(bool late)
    {
        // A screen built in one go brings many newcomers at once: one walk places them cheaper than a search each.
        if (_orderDirty || _newcomers.Count > ManyNewcomers) RebuildOrder();
        else if (_newcomers.Count > 0) PlaceNewcomers();
        var mask = late ? LateUpdateHook : UpdateHook;
        // The pass runs the components registered when it began, so leavers and newcomers cannot upset it.
        var count = _ordered.Count;
        if (_updateScratch.Length < count) _updateScratch = new Component[Math.Max(count, 2 * _updateScratch.Length)];
        var scratch = _updateScratch;
        _ordered.CopyTo(scratch);
        for (var i = 0; i < count; i++)
        {
            var c = scratch[i];
            if ((c.FrameHooks & mask) == 0 || !c.IsActiveAndEnabled || !c.Started) continue;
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
        Array.Clear(scratch, 0, count);
    }

    private static bool RemoveFrom(List<Component> list, Component c)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (!ReferenceEquals(list[i], c)) continue;
            list.RemoveAt(i);
            return true;
        }
        return false;
    }

    /// <summary>
    /// Inserts each newcomer where a rebuild would put it. Moves and reparenting of branches holding
    /// registered components force a rebuild, so the list's own order still holds and a binary search finds the place.
    /// </summary>
    private void PlaceNewcomers()
    {
        for (var i = 0; i < _newcomers.Count; i++)
        {
            var c = _newcomers[i];
            if (!InScene(c.Node))
            {
                // Not under a root (cannot happen for an enabled component today); a rebuild skips it as ever.
                RebuildOrder();
                return;
            }
            int lo = 0, hi = _ordered.Count;
            while (lo < hi)
            {
                var mid = (lo + hi) >>> 1;
                if (Precedes(_ordered[mid], c)) lo = mid + 1;
                else hi = mid;
            }
            _ordered.Insert(lo, c);
        }
        _newcomers.Clear();
    }

    private bool InScene(Node node)
    {
        var top = node;
        while (top.Parent != null) top = top.Parent;
        return !top.IsDetached && !top.IsDestroyed && _roots.Contains(top);
    }

    /// <summary>Whether <paramref name="a"/> comes before <paramref name="b"/> in scene order (the order <see cref="Collect"/> walks).</summary>
    private bool Precedes(Component a, Component b)
    {
        var na = a.Node;
        var nb = b.Node;
        if (na != nb) return CompareOrder(na, nb) < 0;
        var components = na.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] == a) return true;
            if (components[i] == b) return false;
        }
        return false;
    }

    /// <summary>
    /// The scene order of two nodes under its roots: an ancestor before its descendants, otherwise the
    /// sibling order where their branches part.
    /// </summary>
    internal int CompareOrder(Node a, Node b)
    {
        if (a == b) return 0;
        var da = Depth(a);
        var db = Depth(b);
        var x = a;
        var y = b;
        for (var d = da; d > db; d--) x = x.Parent!;
        for (var d = db; d > da; d--) y = y.Parent!;
        if (x == y) return da.CompareTo(db);
        while (x.Parent != y.Parent)
        {
            x = x.Parent!;
            y = y.Parent!;
        }
        return StandsBefore(x.Parent, x, y) ? -1 : 1;
    }

    /// <summary>Whether sibling <paramref name="a"/> stands before sibling <paramref name="b"/> (roots when <paramref name="parent"/> is null).</summary>
    private bool StandsBefore(Node? parent, Node a, Node b)
    {
        var count = parent?.ChildCount ?? _roots.Count;
        for (var i = 0; i < count; i++)
        {
            var node = parent != null ? parent.GetChild(i) : _roots[i];
            if (node == a) return true;
            if (node == b) return false;
        }
        return false;
    }

    private static int Depth(Node node)
    {
        var d = 0;
        for (var n = node.Parent; n != null; n = n.Parent) d++;
        return d;
    }

    private void RebuildOrder()
    {
        _orderDirty = false;
        _newcomers.Clear();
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
