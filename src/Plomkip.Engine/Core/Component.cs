using System.Collections;
using Plomkip.Engine.Physics;

namespace Plomkip.Engine;

/// <summary>
/// Behaviour attached to a node. Lifecycle: Awake once when the node first becomes active,
/// OnEnable / OnDisable as it turns on and off, Start before its first Update, OnDestroy last.
/// </summary>
public abstract class Component
{
    private Node? _node;
    private bool _enabled = true;
    private bool _awoken;
    private bool _enabledCalled;
    internal bool Started;
    internal bool StartQueued;
    /// <summary>In the scene's update list (enabled, and overrides Update or LateUpdate).</summary>
    internal bool Registered;
    internal byte FrameHooks;

    /// <summary>Whether this component takes contacts and triggers, known from its type once asked.</summary>
    internal ContactHooks ContactHooks
    {
        get
        {
            if (_contactHooks == ContactHooks.Unknown)
                _contactHooks = (this is ICollisionHandler ? ContactHooks.Collision : ContactHooks.None)
                    | (this is ITriggerHandler ? ContactHooks.Trigger : ContactHooks.None);
            return _contactHooks;
        }
    }

    private ContactHooks _contactHooks = ContactHooks.Unknown;
    internal List<Coroutine> Coroutines = new();

    public Node Node => _node ?? throw new InvalidOperationException("component is not attached");
    public Runtime Runtime => Node.Runtime;
    public string Name => Node.Name;
    public bool IsDestroyed { get; private set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            _node?.ComponentsChanged();
            if (_node == null || !_node.ActiveInHierarchy || !_awoken) return;
            if (value) CallEnable();
            else CallDisable();
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && _node != null && _node.ActiveInHierarchy;

    public T? GetComponent<T>() where T : class => Node.GetComponent<T>();
    public T AddComponent<T>() where T : Component, new() => Node.AddComponent<T>();

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    /// <summary>Removes this component at the end of the frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component == null || component.IsDestroyed || component._node == null) return;
        component.Runtime.Scene.QueueDestroy(component);
    }

    internal void Bind(Node node) => _node = node;

    /// <summary>Something the UI layout reads changed: the next layout pass must run.</summary>
    internal void LayoutChanged()
    {
        if (_node != null) _node.Runtime.Ui.MarkLayoutDirty(_node);
    }

    internal void OnNodeActivated()
    {
        if (IsDestroyed) return;
        if (!_awoken)
        {
            _awoken = true;
            Awake();
            if (IsDestroyed || _node == null || !_node.ActiveInHierarchy) return;
        }
        if (_enabled) CallEnable();
    }

    internal void OnNodeDeactivated()
    {
        if (_awoken && _enabled) CallDisable();
    }

    private void CallEnable()
    {
        if (_enabledCalled) return;
        _enabledCalled = true;
        Runtime.Scene.Register(this);
        if (_node!.IsUi) LayoutChanged();
        OnEnable();
        if (!Started && !StartQueued)
        {
            StartQueued = true;
            Runtime.Scene.QueueStart(this);
        }
    }

    private void CallDisable()
    {
        if (!_enabledCalled) return;
        _enabledCalled = false;
        Runtime.Scene.Unregister(this);
        if (_node!.IsUi) LayoutChanged();
        StopAllCoroutines();
        OnDisable();
    }

    internal void RunStart()
    {
        StartQueued = false;
        if (Started || !IsActiveAndEnabled) return;
        Started = true;
        Start();
    }

    internal void DestroyCore()
    {
        if (IsDestroyed) return;
        if (_enabledCalled) CallDisable();
        IsDestroyed = true;
        _node?.ComponentsChanged();
        StopAllCoroutines();
        if (_awoken) OnDestroy();
    }

    internal void RemoveFromNode()
    {
        DestroyCore();
        _node?.RemoveComponent(this);
    }

    /// <summary>Resets engine bookkeeping on a fresh clone so its lifecycle starts over.</summary>
    internal void ResetForClone()
    {
        _node = null;
        _awoken = false;
        _enabledCalled = false;
        Started = false;
        StartQueued = false;
        Registered = false;
        IsDestroyed = false;
        Coroutines = new List<Coroutine>();
    }

    // ---- coroutines ----

    /// <summary>Runs an iterator at once up to its first yield, then once per frame after timers.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        var co = new Coroutine(this, routine);
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"协程无法启动: {Node.Name} 未激活");
            co.Finished = true;
            return co;
        }
        Coroutines.Add(co);
        Runtime.Coroutines.Add(co);
        co.Advance();
        return co;
    }

    public void StopCoroutine(Coroutine? co)
    {
        if (co == null) return;
        co.Finished = true;
        Coroutines.Remove(co);
    }

    public void StopAllCoroutines()
    {
        for (var i = 0; i < Coroutines.Count; i++) Coroutines[i].Finished = true;
        Coroutines.Clear();
    }
}
