using System.Numerics;
using Plomkip.Engine.Rendering;

namespace Plomkip.Engine.Ui;

/// <summary>
/// The canvases of the runtime: layout, the UI raycast, pointer event delivery and drawing.
/// Canvases are ordered by sorting layer, then sorting order, then scene order; root canvases and nested
/// canvases with override sorting each take a slot, other nested canvases draw inside their parent.
/// Layout runs lazily: once before pointer handling, once before drawing, and before a public raycast.
/// </summary>
public sealed class UiSystem
{
    private static readonly Comparison<CanvasSlot> SlotOrder = CanvasSlot.Compare;

    private readonly List<Canvas> _canvases = new();
    private readonly List<CanvasSlot> _slots = new();
    private readonly List<CanvasSlot> _slotPool = new();
    private readonly List<Graphic> _hits = new();
    private readonly UiLayoutPass _layout = new();
    private readonly UiRenderer _renderer = new();
    private readonly UiRaycaster _raycaster = new();
    private readonly PointerDispatcher _pointer;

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

    /// <summary>Lays out every canvas now (rect positions, layout groups, fitters).</summary>
    public void UpdateLayout()
    {
        RefreshSlots();
        for (var i = 0; i < _slots.Count; i++)
        {
            var c = _slots[i].Canvas;
            if (c.IsRootCanvas) _layout.Run(c);
        }
    }

    /// <summary>Every raycast target under a screen point, top-most first.</summary>
    public IReadOnlyList<Graphic> RaycastAll(Vector2 screenPoint)
    {
        UpdateLayout();
        _hits.Clear();
        CastSlots(screenPoint, firstOnly: false);
        return _hits;
    }

    /// <summary>The top-most raycast target under a screen point, or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        UpdateLayout();
        return CastFirst(screenPoint);
    }

    public bool IsPointerOverUiAt(Vector2 screenPoint) => Raycast(screenPoint) != null;

    internal void ProcessPointer()
    {
        UpdateLayout();
        var hit = CastFirst(Input.PointerPosition);
        IsPointerOverUi = hit != null;
        _pointer.Process(hit);
    }

    internal void Draw(DrawList list)
    {
        UpdateLayout();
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
        var p = UiSpace.ScreenToCanvas(screenPoint);
        for (var i = _slots.Count - 1; i >= 0; i--)
            if (_raycaster.Raycast(_slots[i].Canvas, p, _hits, firstOnly) && firstOnly) return;
    }

    private void RefreshSlots()
    {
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
            _slots.Add(slot);
        }
        if (_slots.Count > 1) _slots.Sort(SlotOrder);
    }
}
