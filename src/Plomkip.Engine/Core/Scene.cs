namespace Plomkip.Engine;

/// <summary>The root nodes of the running scene and the frame's pending starts and destroys.</summary>
public sealed class Scene
{
    private readonly List<Node> _roots = new();
    private readonly List<Component> _startQueue = new();
    private readonly List<Component> _startScratch = new();
    private readonly List<object> _destroyQueue = new();
    private readonly List<object> _destroyScratch = new();
    private readonly List<Component> _updateScratch = new();
    private readonly Dictionary<Type, (bool update, bool late)> _overrides = new();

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

    internal void RunUpdates(bool late)
    {
        _updateScratch.Clear();
        for (var i = 0; i < _roots.Count; i++) Collect(_roots[i], late);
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

    private void Collect(Node node, bool late)
    {
        if (!node.ActiveInHierarchy) return;
        var comps = node.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.Enabled) continue;
            var o = Overrides(c.GetType());
            if (late ? o.late : o.update) _updateScratch.Add(c);
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i], late);
    }

    private (bool update, bool late) Overrides(Type t)
    {
        if (_overrides.TryGetValue(t, out var o)) return o;
        const System.Reflection.BindingFlags flags = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public;
        o = (t.GetMethod("Update", flags, Type.EmptyTypes)?.DeclaringType != typeof(Component),
             t.GetMethod("LateUpdate", flags, Type.EmptyTypes)?.DeclaringType != typeof(Component));
        _overrides[t] = o;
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
