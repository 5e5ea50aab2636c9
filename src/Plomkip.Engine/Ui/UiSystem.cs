using System.Numerics;
using Plomkip.Engine.Rendering;

namespace Plomkip.Engine.Ui;

/// <summary>
/// The canvases of the runtime: layout, the UI raycast, pointer event delivery and drawing.
/// Canvases are ordered by sorting layer, then sorting order, then scene order; root canvases and nested
/// canvases with override sorting each take a slot, other nested canvases draw inside their parent.
/// Layout runs only for the branches where something it reads changed (a UI node's transform, activity,
/// hierarchy or components, or a layout property), kept in a list of changed branches: at the end of the
/// frame for what the frame changed, and at its start for what changed between frames. A node that only
/// turned or was scaled gets its canvas matrices refreshed, its rects stay. The pointer is raycast only on
/// pointer activity.
/// </summary>
public sealed class UiSystem
{
    private static readonly Comparison<CanvasSlot> SlotOrder = CanvasSlot.Compare;

    private readonly List<Canvas> _canvases = new();
    private readonly List<CanvasSlot> _slots = new();
    private readonly List<CanvasSlot> _slotPool = new();
    private readonly List<Graphic> _hits = new();
    // Room for a busy frame from the start: growing it mid-fight would allocate.
    private readonly List<Node> _dirty = new(256);
    private readonly UiLayoutPass _layout = new();
    private readonly UiRenderer _renderer = new();
    private readonly UiRaycaster _raycaster = new();
    private readonly PointerDispatcher _pointer;
    private bool _layoutDirty = true;
    private bool _laying;
    private int _laidWidth;
    private int _laidHeight;
    private Vector2 _lastPointer;

    internal UiSystem(Runtime runtime)
    {
        _pointer = new PointerDispatcher(this);
    }

    /// <summary>Screen pixels the pointer must move while held before a drag starts.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Whether the pointer was over a raycast target at this frame's pointer handling.</summary>
    public bool IsPointerOverUi { get; private set; }

    /// <summary>Raised after a click was delivered: the handler node and the event.</summary>
    public event Action<Node, PointerEventData>? Clicked;

    /// <summary>The enabled canvases (any nesting), in registration order.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    internal void Register(Canvas c)
    {
        if (!_canvases.Contains(c)) _canvases.Add(c);
    }

    internal void Unregister(Canvas c) => _canvases.Remove(c);

    /// <summary>Layout passes run so far (each lays out the changed branches of every root canvas).</summary>
    public int LayoutPasses { get; private set; }

    /// <summary>
    /// A change at <paramref name="node"/>: its branch is laid out again, from the highest ancestor whose
    /// arrangement or size depends on it (layout groups and fitters pass a child's size upwards).
    /// </summary>
    internal void MarkLayoutDirty(Node node)
    {
        if (_laying) return;
        var scope = node;
        while (scope.Parent is { } p && (DrivesLayout(p) || !HasRect(p)) && !IsRootCanvas(scope)) scope = p;
        scope.UiDirty = true;
        Queue(scope);
    }

    /// <summary>
    /// <paramref name="node"/> turned or was scaled: the canvas matrices of its branch follow at the next pass.
    /// A node out of the hierarchy is laid out whole when it comes back, and one without a laid parent
    /// rect to start from is laid out as any other change.
    /// </summary>
    internal void MarkMatrixDirty(Node node)
    {
        if (_laying || !node.ActiveInHierarchy) return;
        if (node.Parent is not { } parent || !HasRect(parent) || !HasRect(node) || IsRootCanvas(node))
        {
            MarkLayoutDirty(node);
            return;
        }
        node.UiMatrixDirty = true;
        Queue(node);
    }

    /// <summary>
    /// Whether the rect <paramref name="node"/> was last laid out with is the one it would get now: it is in the
    /// hierarchy, neither it nor an ancestor waits to be laid out (a turn or a scale leaves rects alone), no
    /// pass is running and the screen is the size last laid out.
    /// </summary>
    internal bool IsSettled(Node node)
    {
        if (_laying || !node.ActiveInHierarchy || _laidWidth != Screen.Width || _laidHeight != Screen.Height) return false;
        for (var n = node; n != null; n = n.Parent)
            if (n.UiDirty) return false;
        return true;
    }

    private void Queue(Node node)
    {
        _layoutDirty = true;
        if (node.UiQueued) return;
        node.UiQueued = true;
        _dirty.Add(node);
    }

    private static bool DrivesLayout(Node node)
    {
        var parts = UiParts.Of(node);
        return parts.Layout != null || parts.Fitter != null;
    }

    private static bool HasRect(Node node) => UiParts.Of(node).Rect != null;

    private static bool IsRootCanvas(Node node) => UiParts.Of(node).AnyCanvas is { IsRootCanvas: true };

    /// <summary>Lays out every canvas now (rect positions, layout groups, fitters).</summary>
    public void UpdateLayout()
    {
        RefreshSlots();
        _laying = true;
        try
        {
            for (var i = 0; i < _slots.Count; i++)
            {
                var c = _slots[i].Canvas;
                if (c.IsRootCanvas) _layout.Run(c, whole: true);
            }
        }
        finally
        {
            _laying = false;
        }
        _layoutDirty = false;
        // The whole pass laid out whatever was waiting.
        for (var i = 0; i < _dirty.Count; i++) _dirty[i].UiQueued = false;
        _dirty.Clear();
        _laidWidth = Screen.Width;
        _laidHeight = Screen.Height;
        LayoutPasses++;
    }

    /// <summary>Lays out the branches changed since the last pass.</summary>
    internal void LayoutIfDirty()
    {
        if (_laidWidth != Screen.Width || _laidHeight != Screen.Height)
        {
            UpdateLayout();
            return;
        }
        if (!_layoutDirty) return;
        _laying = true;
        try
        {
            LayOutQueued();
        }
        finally
        {
            _laying = false;
        }
        _layoutDirty = false;
        LayoutPasses++;
    }

    // Any order gives the same result: a branch laid out whole, or its matrices refreshed, redoes and
    // clears whatever waits below it, and a branch below done first is done again from the fresh parent.
    private void LayOutQueued()
    {
        for (var i = 0; i < _dirty.Count; i++)
        {
            var node = _dirty[i];
            node.UiQueued = false;
            // Out of the hierarchy its flags stay; coming back marks it again.
            if (node.IsDestroyed || !node.ActiveInHierarchy) continue;
            if (node.UiDirty) LayOutBranch(node);
            else if (node.UiMatrixDirty && node.Parent is { } parent && UiParts.Of(parent).Rect is { } rect)
                _layout.RefreshMatrices(node, rect);
        }
        _dirty.Clear();
    }

    private void LayOutBranch(Node node)
    {
        if (UiParts.Of(node).AnyCanvas is { IsRootCanvas: true } canvas)
        {
            _layout.Run(canvas, whole: false);
            return;
        }
        var parent = node.Parent is { } p ? UiParts.Of(p).Rect : null;
        if (parent != null)
        {
            _layout.RunBranch(node, parent);
            return;
        }
        // A branch needs its parent's rect; without one the whole canvas is laid out.
        for (var n = node.Parent; n != null; n = n.Parent)
        {
            if (UiParts.Of(n).AnyCanvas is not { IsRootCanvas: true } root) continue;
            _layout.Run(root, whole: false);
            return;
        }
    }

    /// <summary>Every raycast target under a screen point, top-most first.</summary>
    public IReadOnlyList<Graphic> RaycastAll(Vector2 screenPoint)
    {
        LayoutIfDirty();
        _hits.Clear();
        CastSlots(screenPoint, firstOnly: false);
        return _hits;
    }

    /// <summary>The top-most raycast target under a screen point, or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        LayoutIfDirty();
        return CastFirst(screenPoint);
    }

    public bool IsPointerOverUiAt(Vector2 screenPoint) => Raycast(screenPoint) != null;

    internal void ProcessPointer()
    {
        // Changes made between frames (scene building, host messages) are laid out before anything reads them.
        LayoutIfDirty();
        var position = Input.PointerPosition;
        var active = Input.PointerDown || Input.PointerUp || Input.PointerHeld || position != _lastPointer;
        _lastPointer = position;
        if (!active) return;
        var hit = CastFirst(position);
        IsPointerOverUi = hit != null;
        _pointer.Process(hit);
    }

    internal void Draw(DrawList list)
    {
        LayoutIfDirty();
        RefreshSlots();
        for (var i = 0; i < _slots.Count; i++) _renderer.Draw(_slots[i].Canvas, list);
    }

    internal void RaiseClicked(Node handler, PointerEventData data) => Clicked?.Invoke(handler, data);

    private Graphic? CastFirst(Vector2 screenPoint)
    {
        _hits.Clear();
        CastSlots(screenPoint, firstOnly: true);
        return _hits.Count > 0 ? _hits[0] : null;
    }

    private void CastSlots(Vector2 screenPoint, bool firstOnly)
    {
        RefreshSlots();
        var p = UiSpace.ScreenToCanvas(screenPoint);
        for (var i = _slots.Count - 1; i >= 0; i--)
            if (_raycaster.Raycast(_slots[i].Canvas, p, _hits, firstOnly) && firstOnly) return;
    }

    // Refreshed where the order is read (raycasts, drawing, a full layout). The slots keep their order while
    // the same canvases take them and their keys still come in order: a sorted total order is the only one,
    // so the sort runs only after a change.
    private void RefreshSlots()
    {
        var count = 0;
        var joined = false;
        for (var i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (!c.IsActiveAndEnabled || !c.IsSortingRoot) continue;
            count++;
            joined |= !c.HasSlot;
        }
        if (joined || count != _slots.Count || !SlotsInOrder()) RebuildSlots();
    }

    private bool SlotsInOrder()
    {
        for (var i = 0; i < _slots.Count; i++)
        {
            var slot = _slots[i];
            slot.Refresh(slot.Canvas);
            if (i > 0 && CanvasSlot.Compare(_slots[i - 1], slot) >= 0) return false;
        }
        return true;
    }

    private void RebuildSlots()
    {
        for (var i = 0; i < _slots.Count; i++) _slots[i].Canvas.HasSlot = false;
        _slotPool.AddRange(_slots);
        _slots.Clear();
        for (var i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (!c.IsActiveAndEnabled || !c.IsSortingRoot) continue;
            CanvasSlot slot;
            if (_slotPool.Count > 0)
            {
                slot = _slotPool[^1];
                _slotPool.RemoveAt(_slotPool.Count - 1);
            }
            else
            {
                slot = new CanvasSlot();
            }
            slot.Refresh(c);
            c.HasSlot = true;
            _slots.Add(slot);
        }
        if (_slots.Count > 1) _slots.Sort(SlotOrder);
    }
}
