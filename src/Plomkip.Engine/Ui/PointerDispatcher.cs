/*
 * Turns one pointer sample per Process call into handler calls, working from the hit graphic and
 * the position, button-down, held and up flags in Input. Hover is settled first, then Down, Move
 * or Up runs on press state shared through the fields. Down fills those fields, Move may turn the
 * press into a drag, and Up finishes the press and clears them. FindHandler picks the node an
 * event goes to, and Send calls the matching components on that node.
 */
using System.Numerics;

namespace Plomkip.Engine.Ui;

/// <summary>
/// Turns the sampled pointer into handler calls. Down goes to the nearest node (from the hit graphic up)
/// with a down handler; up goes back to that node; a click needs down and up over the same click handler
/// and no drag. Moving past <see cref="UiSystem.DragThreshold"/> while held starts a drag on the nearest
/// drag handler, which then gets every move and the release; the press is released and the click cancelled.
/// Enter/exit follow the hit graphic's ancestors each frame.
/// </summary>
internal sealed class PointerDispatcher(UiSystem ui)
{
    /// <summary>
    /// Nodes under the pointer at the last Process call, deepest first and root last.
    /// </summary>
    private readonly List<Node> _hovered = new();
    private readonly List<Node> _hoverScratch = new();
    private bool _pressing;
    private bool _dragging;
    private bool _eligibleForClick;
    private Vector2 _pressPosition;
    private Vector2 _lastPosition;
    private Graphic? _pressTarget;
    /// <summary>
    /// The node owed the pointer up; null once a starting drag has already sent it.
    /// </summary>
    private Node? _pressHandler;
    private Node? _clickHandler;
    private Node? _dragHandler;

    /// <summary>
    /// Down and Up are tested separately, so a press and release within one sample still gives a
    /// full click. Move is skipped on the sample that begins a press.
    /// </summary>
    public void Process(Graphic? hit)
    {
        var pos = Input.PointerPosition;
        UpdateHover(hit, pos);
        if (Input.PointerDown) Down(hit, pos);
        else if (_pressing && Input.PointerHeld) Move(hit, pos);
        if (Input.PointerUp && _pressing) Up(hit, pos);
    }

    /// <summary>
    /// Forgets the press and hover without sending up, end drag or exit. Nodes still under the
    /// pointer get a new enter at the next Process call.
    /// </summary>
    public void Reset()
    {
        _pressing = _dragging = false;
        _pressTarget = null;
        _pressHandler = _clickHandler = _dragHandler = null;
        _hovered.Clear();
    }

    private PointerEventData Data(Vector2 pos, Vector2 delta, Graphic? target) =>
        new(pos, delta, _pressPosition, target, _pressTarget, _dragging);

    private void Down(Graphic? hit, Vector2 pos)
    {
        _pressing = true;
        _dragging = false;
        _eligibleForClick = true;
        _pressPosition = _lastPosition = pos;
        _pressTarget = hit;
        var start = hit?.Node;
        _clickHandler = FindHandler<IPointerClickHandler>(start);
        _pressHandler = FindHandler<IPointerDownHandler>(start);
        // A begin-drag handler anywhere up the chain wins over a nearer node that only has a drag
        // handler.
        _dragHandler = FindHandler<IBeginDragHandler>(start) ?? FindHandler<IDragHandler>(start);
        var data = Data(pos, Vector2.Zero, hit);
        if (_pressHandler != null) Send<IPointerDownHandler>(_pressHandler, data, static (h, d) => h.OnPointerDown(d));
        // Without a down handler the click handler holds the press (and gets the up).
        _pressHandler ??= _clickHandler;
    }

    private void Move(Graphic? hit, Vector2 pos)
    {
        var delta = pos - _lastPosition;
        _lastPosition = pos;
        // Measured from the press position, not the last sample, so a slow drag adds up until it
        // reaches the threshold.
        if (!_dragging && _dragHandler != null && Node.IsAlive(_dragHandler)
            && Vector2.Distance(pos, _pressPosition) >= ui.DragThreshold)
        {
            _dragging = true;
            _eligibleForClick = false;
            Send<IBeginDragHandler>(_dragHandler, Data(pos, delta, hit), static (h, d) => h.OnBeginDrag(d));
            // When one node handles both press and drag it keeps the press, and gets its up at
            // release.
            if (_pressHandler != null && _pressHandler != _dragHandler)
            {
                Send<IPointerUpHandler>(_pressHandler, Data(pos, delta, hit), static (h, d) => h.OnPointerUp(d));
                _pressHandler = null;
            }
        }
        // Also runs on the sample that starts the drag, with that sample's movement only:
        // positions 0, 6, 12 and a threshold of 10 give a first delta of 6.
        if (_dragging && delta != Vector2.Zero && _dragHandler != null)
            Send<IDragHandler>(_dragHandler, Data(pos, delta, hit), static (h, d) => h.OnDrag(d));
    }

    private void Up(Graphic? hit, Vector2 pos)
    {
        var delta = pos - _lastPosition;
        // Delivers movement that arrived with the release. If Move already ran for this sample,
        // the delta is zero and nothing is sent twice.
        if (_dragging && delta != Vector2.Zero && _dragHandler != null)
            Send<IDragHandler>(_dragHandler, Data(pos, delta, hit), static (h, d) => h.OnDrag(d));
        var data = Data(pos, delta, hit);
        if (_pressHandler != null) Send<IPointerUpHandler>(_pressHandler, data, static (h, d) => h.OnPointerUp(d));
        // Handler nodes are compared, not graphics, so pressing one child of a button and
        // releasing over another still clicks.
        var clickNow = FindHandler<IPointerClickHandler>(hit?.Node);
        if (_eligibleForClick && clickNow != null && clickNow == _clickHandler && Node.IsAlive(clickNow))
        {
            Send<IPointerClickHandler>(clickNow, data, static (h, d) => h.OnPointerClick(d));
            ui.RaiseClicked(clickNow, data);
        }
        if (_dragging && _dragHandler != null)
            Send<IEndDragHandler>(_dragHandler, data, static (h, d) => h.OnEndDrag(d));
        _pressing = _dragging = false;
        _pressTarget = null;
        _pressHandler = _clickHandler = _dragHandler = null;
    }

    private void UpdateHover(Graphic? hit, Vector2 pos)
    {
        _hoverScratch.Clear();
        for (var n = hit?.Node; n != null; n = n.Parent) _hoverScratch.Add(n);
        var data = Data(pos, Vector2.Zero, hit);
        for (var i = 0; i < _hovered.Count; i++)
        {
            var n = _hovered[i];
            if (!_hoverScratch.Contains(n) && Node.IsAlive(n))
                Send<IPointerExitHandler>(n, data, static (h, d) => h.OnPointerExit(d));
        }
        // Enters run from the root down, exits from the deepest up. Ancestors shared by the old
        // and new hit get neither.
        for (var i = _hoverScratch.Count - 1; i >= 0; i--)
        {
            var n = _hoverScratch[i];
            if (!_hovered.Contains(n)) Send<IPointerEnterHandler>(n, data, static (h, d) => h.OnPointerEnter(d));
        }
        _hovered.Clear();
        _hovered.AddRange(_hoverScratch);
    }

    /// <summary>The first node from <paramref name="start"/> upwards with an enabled component implementing T.</summary>
    internal static Node? FindHandler<T>(Node? start) where T : class
    {
        for (var n = start; n != null; n = n.Parent)
        {
            var comps = n.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is T && comps[i].IsActiveAndEnabled) return n;
        }
        return null;
    }

    private static void Send<T>(Node node, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        var comps = node.Components;
        var count = comps.Count;
        // The count taken up front keeps components added by a handler out of this event; the
        // second test covers a list that shrinks meanwhile.
        for (var i = 0; i < count && i < comps.Count; i++)
        {
            if (comps[i] is not T handler || !comps[i].IsActiveAndEnabled) continue;
            // Caught per handler, so one failure neither stops the others nor keeps Up from
            // clearing the press.
            try { call(handler, data); }
            catch (Exception e) { Log.Error($"{typeof(T).Name} on {node.Path} failed: {e}"); }
        }
    }
}
