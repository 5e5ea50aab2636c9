using System.Numerics;

namespace Plomkip.Engine.Ui;

/// <summary>
/// The rectangle of a UI node inside its parent's rectangle (anchors, pivot, anchored position, size delta).
/// Canvas space is y up, one unit per reference pixel, origin at the root canvas's pivot (its centre).
/// The rect transform owns the node's local x/y: it places the pivot at the anchor reference point plus
/// <see cref="AnchoredPosition"/>. Writes go straight to the node; parent resizes are applied by the
/// UI layout pass that runs before pointer handling and before drawing. A direct write of the node's
/// LocalPosition is adopted as a new anchored position.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100, 100);
    // The local x/y this component last wrote; a different value on the node means someone else moved it.
    private Vector2 _written;

    /// <summary>Node to canvas space, refreshed by the layout pass.</summary>
    internal Matrix3x2 CanvasMatrix = Matrix3x2.Identity;
    /// <summary>The rect as of the last layout pass.</summary>
    internal Rect LaidRect;
    /// <summary>Counts the layout passes that placed this rect or refreshed its matrix.</summary>
    internal int LaidCount;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set { Sync(); _anchorMin = value; Apply(); }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set { Sync(); _anchorMax = value; Apply(); }
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set { Sync(); _pivot = value; Apply(); }
    }

    /// <summary>Position of the pivot relative to the anchor reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get { Sync(); return _anchoredPosition; }
        set { Sync(); _anchoredPosition = value; Apply(); }
    }

    /// <summary>Size minus the span of the anchors in the parent.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set { Sync(); _sizeDelta = value; Apply(); }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get { Sync(); return _anchoredPosition - _sizeDelta * _pivot; }
        set
        {
            var change = value - OffsetMin;
            _sizeDelta -= change;
            _anchoredPosition += change * (Vector2.One - _pivot);
            Apply();
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get { Sync(); return _anchoredPosition + _sizeDelta * (Vector2.One - _pivot); }
        set
        {
            var change = value - OffsetMax;
            _sizeDelta += change;
            _anchoredPosition += change * _pivot;
            Apply();
        }
    }

    /// <summary>The rectangle in the node's local space (pivot at the origin).</summary>
    public Rect Rect
    {
        get
        {
            // Settled, the rect of the last pass is the one the parents would give again: no walk up through them.
            if (LaidCount > 0 && Runtime.Ui.IsSettled(Node)) return LaidRect;
            var size = ComputeSize(ParentRect(out _));
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public RectTransform? Parent => Node.Parent is { } p ? UiParts.Of(p).Rect : null;

    /// <summary>Sets the size on one axis, keeping anchors (the size delta absorbs the anchor span).</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parent = ParentRect(out _);
        var d = _sizeDelta;
        if (axis == Axis.Horizontal) d.X = size - parent.Width * (_anchorMax.X - _anchorMin.X);
        else d.Y = size - parent.Height * (_anchorMax.Y - _anchorMin.Y);
        SizeDelta = d;
    }

    /// <summary>Corners in canvas space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        GetLocalCorners(corners);
        var m = UiSpace.NodeToCanvas(Node);
        for (var i = 0; i < 4; i++) corners[i] = Vector2.Transform(corners[i], m);
    }

    /// <summary>Corners in the node's local space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetLocalCorners(Span<Vector2> corners)
    {
        var r = Rect;
        corners[0] = new Vector2(r.XMin, r.YMin);
        corners[1] = new Vector2(r.XMin, r.YMax);
        corners[2] = new Vector2(r.XMax, r.YMax);
        corners[3] = new Vector2(r.XMax, r.YMin);
    }

    // ---- layout ----

    /// <summary>Adopts a LocalPosition written by someone else as a move of the anchored position.</summary>
    internal void Sync()
    {
        var lp = Node.LocalPosition;
        if (lp.X == _written.X && lp.Y == _written.Y) return;
        _anchoredPosition += new Vector2(lp.X - _written.X, lp.Y - _written.Y);
        _written = new Vector2(lp.X, lp.Y);
    }

    /// <summary>Places the node from the current parent rect (computed on demand).</summary>
    private void Apply()
    {
        Place(ParentRect(out var has), has);
        LayoutChanged();
    }

    /// <summary>Writes the pivot position for a known parent rect; returns this rect in local space.</summary>
    internal Rect Place(Rect parent, bool hasParent)
    {
        var size = ComputeSize(parent);
        var anchorRef = hasParent
            ? parent.Min + parent.Size * (_anchorMin + (_anchorMax - _anchorMin) * _pivot)
            : Vector2.Zero;
        var local = anchorRef + _anchoredPosition;
        var lp = Node.LocalPosition;
        if (lp.X != local.X || lp.Y != local.Y) Node.SetLocalPositionSilently(new Vector3(local, lp.Z));
        _written = local;
        return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
    }

    internal Vector2 ComputeSize(Rect parent)
    {
        if (DrivenByCanvas(out var canvasSize)) return canvasSize;
        return (_anchorMax - _anchorMin) * parent.Size + _sizeDelta;
    }

    private bool DrivenByCanvas(out Vector2 size)
    {
        size = default;
        if (Parent != null) return false;
        if (UiParts.Of(Node).AnyCanvas == null) return false;
        size = Canvas.ReferenceSize;
        return true;
    }

    private Rect ParentRect(out bool has)
    {
        var parent = Parent;
        has = parent != null;
        return parent?.Rect ?? default;
    }

    /// <summary>Layout groups and fitters set these without re-placing the node (the pass places it next).</summary>
    internal void SetDriven(Vector2 anchorMin, Vector2 anchorMax, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        Sync();
        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
        _anchoredPosition = anchoredPosition;
        _sizeDelta = sizeDelta;
    }

    internal void SetDrivenSize(Vector2 sizeDelta) => _sizeDelta = sizeDelta;

    internal void SetDrivenPivot(Vector2 pivot) => _pivot = pivot;
}
