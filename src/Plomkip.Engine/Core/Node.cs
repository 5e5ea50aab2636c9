using System.Numerics;

namespace Plomkip.Engine;

/// <summary>
/// A scene object: a name, an ordered place in the hierarchy, a 2D transform (z kept for parity)
/// and a list of components. Nodes without a parent are roots of the runtime's scene.
/// </summary>
public sealed partial class Node
{
    private readonly List<Node> _children = new();
    private readonly List<Component> _components = new();
    private Node? _parent;
    private bool _activeSelf = true;
    private Vector3 _localPosition;
    private float _localRotation;
    private Vector3 _localScale = Vector3.One;

    /// <summary>Creates a root node in the current runtime's scene (or under <paramref name="parent"/>).</summary>
    public Node(string name, Node? parent = null)
    {
        Name = name;
        Runtime = Runtime.Current ?? throw new InvalidOperationException("no runtime is running");
        if (parent != null) SetParentCore(parent, -1);
        else Runtime.Scene.AddRoot(this);
        ActiveInHierarchy = _parent == null || _parent.ActiveInHierarchy;
    }

    /// <summary>A node created detached and inactive, for building templates before Awake runs.</summary>
    internal Node(string name, Runtime runtime, bool detached)
    {
        Name = name;
        Runtime = runtime;
        _activeSelf = false;
        ActiveInHierarchy = false;
        IsDetached = detached;
    }

    public string Name { get; set; }
    public Runtime Runtime { get; }
    public Node? Parent => _parent;
    public IReadOnlyList<Node> Children => _children;
    public int ChildCount => _children.Count;
    public IReadOnlyList<Component> Components => _components;
    public string Tag { get; set; } = "";

    /// <summary>Kept when a scene is loaded (roots only).</summary>
    public bool SurvivesSceneLoad { get; set; }

    public bool IsDestroyed { get; private set; }
    internal bool IsDestroyPending { get; set; }
    internal bool IsDetached { get; private set; }

    /// <summary>Components registered for Update or LateUpdate on this node and below it.</summary>
    internal int HooksBelow { get; private set; }

    internal static void AddHooks(Node node, int delta)
    {
        for (var n = node; n != null; n = n._parent) n.HooksBelow += delta;
    }

    /// <summary>Carries a rect transform or canvas: its changes concern the UI layout.</summary>
    internal bool IsUi { get; private set; }

    /// <summary>This subtree must be laid out again.</summary>
    internal bool UiDirty;

    /// <summary>Only the canvas matrices of this subtree are stale (it turned or was scaled).</summary>
    internal bool UiMatrixDirty;

    /// <summary>Waits in the UI's list of branches to lay out.</summary>
    internal bool UiQueued;

    private void UiChanged()
    {
        if (IsUi || _parent is { IsUi: true }) Runtime.Ui.MarkLayoutDirty(this);
    }

    private void UiTurnedOrScaled()
    {
        if (IsUi || _parent is { IsUi: true }) Runtime.Ui.MarkMatrixDirty(this);
    }

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>Null or destroyed nodes are not alive; the game's stand-in for "== null" on scene objects.</summary>
    public static bool IsAlive(Node? node) => node != null && !node.IsDestroyed;

    public Node GetChild(int index) => _children[index];

    public int SiblingIndex
    {
        get => _parent != null ? _parent._children.IndexOf(this) : Runtime.Scene.IndexOfRoot(this);
        set => SetSiblingIndex(value);
    }

    public void SetSiblingIndex(int index)
    {
        // Detached template roots and destroyed nodes have no sibling list; the root list is not theirs.
        if (IsDetached || IsDestroyed) return;
        var list = _parent != null ? _parent._children : Runtime.Scene.RootList;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        if (HooksBelow > 0) Runtime.Scene.OrderChanged();
        UiChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Reparents; with <paramref name="worldPositionStays"/> the world position, rotation and scale are kept.</summary>
    public void SetParent(Node? parent, bool worldPositionStays = false)
    {
        if (parent == _parent && !IsDetached) return;
        for (var p = parent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException("a node cannot become its own descendant");
        Vector3 worldPos = default;
        float worldRot = 0;
        Vector3 worldScale = default;
        if (worldPositionStays)
        {
            worldPos = Position;
            worldRot = Rotation;
            worldScale = LossyScale;
        }
        UiChanged();
        var hooks = HooksBelow;
        if (hooks > 0 && _parent != null) AddHooks(_parent, -hooks);
        if (_parent != null) _parent._children.Remove(this);
        else if (!IsDetached) Runtime.Scene.RemoveRoot(this);
        IsDetached = false;
        if (parent != null) SetParentCore(parent, -1);
        else
        {
            _parent = null;
            Runtime.Scene.AddRoot(this);
        }
        if (hooks > 0)
        {
            if (_parent != null) AddHooks(_parent, hooks);
            Runtime.Scene.OrderChanged();
        }
        if (worldPositionStays)
        {
            Position = worldPos;
            Rotation = worldRot;
            var ps = _parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
            _turnedOrScaled = true;
        }
        TransformChanged();
        RefreshActiveInHierarchy();
    }

    private static float Div(float a, float b) => b == 0 ? 0 : a / b;

    private void SetParentCore(Node parent, int index)
    {
        _parent = parent;
        if (index < 0 || index >= parent._children.Count) parent._children.Add(this);
        else parent._children.Insert(index, this);
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        UiChanged();
        RefreshActiveInHierarchy();
    }

    internal void RefreshActiveInHierarchy()
    {
        var should = _activeSelf && !IsDetached && (_parent == null || _parent.ActiveInHierarchy) && !IsDestroyed;
        if (should == ActiveInHierarchy) return;
        ActiveInHierarchy = should;
        // A callback may flip this node back (SetActive inside Awake/OnEnable/OnDisable); that nested
        // refresh has already told everything below, so the rest of this pass must stop.
        for (var i = 0; i < _components.Count && ActiveInHierarchy == should; i++)
        {
            if (should) _components[i].OnNodeActivated();
            else _components[i].OnNodeDeactivated();
        }
        for (var i = 0; i < _children.Count && ActiveInHierarchy == should; i++) _children[i].RefreshActiveInHierarchy();
    }

    /// <summary>Detached template roots become part of the scene here; Awake and OnEnable run now.</summary>
    internal void Attach(Node? parent, bool active)
    {
        _activeSelf = active;
        SetParent(parent);
    }

    // ---- components ----

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    private Ui.UiParts _uiParts;
    private bool _uiPartsValid;

    /// <summary>The UI components the layout, draw and raycast walks read, found once per change of the component set.</summary>
    internal ref readonly Ui.UiParts UiParts
    {
        get
        {
            if (!_uiPartsValid)
            {
                _uiParts = Ui.UiParts.Compute(this);
                _uiPartsValid = true;
            }
            return ref _uiParts;
        }
    }

    /// <summary>A component of this node was added, removed, destroyed, enabled or disabled.</summary>
    internal void ComponentsChanged() => _uiPartsValid = false;

    internal void AttachComponent(Component c)
    {
        c.Bind(this);
        _components.Add(c);
        ComponentsChanged();
        if (c is Ui.RectTransform or Ui.Canvas) IsUi = true;
        UiChanged();
        if (ActiveInHierarchy) c.OnNodeActivated();
    }

    internal void RemoveComponent(Component c)
    {
        _components.Remove(c);
        ComponentsChanged();
        UiChanged();
    }

    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        for (var i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) into.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        for (var i = 0; i < _children.Count; i++)
        {
            var found = _children[i].GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    public void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(into);
        for (var i = 0; i < _children.Count; i++) _children[i].CollectInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var n = this; n != null; n = n._parent)
        {
            var c = n.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    // ---- lookup ----

    /// <summary>Finds a descendant by a "/"-separated path of child names (inactive children included).</summary>
    public Node? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Node? next = null;
            foreach (var child in node._children)
                if (child.Name == part && !child.IsDestroyed) { next = child; break; }
            if (next == null) return null;
            node = next;
        }
        return node;
    }

    /// <summary>The "/"-separated path from the scene root to this node.</summary>
    public string Path => _parent == null ? Name : _parent.Path + "/" + Name;

    public override string ToString() => Path;

    // ---- destroy / instantiate ----

    /// <summary>Destroys the node and its subtree at the end of the frame.</summary>
    public static void Destroy(Node? node)
    {
        if (node == null || node.IsDestroyed || node.IsDestroyPending) return;
        node.IsDestroyPending = true;
        node.Runtime.Scene.QueueDestroy(node);
    }

    /// <summary>Destroys now: OnDisable then OnDestroy for every component below, then detaches.</summary>
    public static void DestroyImmediate(Node? node)
    {
        if (node == null || node.IsDestroyed) return;
        node.DestroyNow();
    }

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        UiChanged();
        if (_parent != null) _parent._children.Remove(this);
        else if (!IsDetached) Runtime.Scene.RemoveRoot(this);
        IsDestroyed = true;
        RefreshActiveInHierarchy();
        MarkDestroyed();
        _parent = null;
        TransformStampOnly();
    }

    private void MarkDestroyed()
    {
        IsDestroyed = true;
        for (var i = 0; i < _components.Count; i++) _components[i].DestroyCore();
        for (var i = 0; i < _children.Count; i++) _children[i].MarkDestroyed();
    }

    /// <summary>Clones the node tree (components copied field by field, references inside the tree remapped).</summary>
    public static Node Instantiate(Node original, Node? parent = null, bool worldPositionStays = false)
    {
        var clone = NodeCloner.Clone(original);
        var pos = original.Position;
        var rot = original.Rotation;
        clone.Attach(parent, original._activeSelf);
        if (worldPositionStays)
        {
            clone.Position = pos;
            clone.Rotation = rot;
        }
        return clone;
    }
}
