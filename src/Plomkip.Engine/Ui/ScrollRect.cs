using System.Numerics;

namespace Plomkip.Engine.Ui;

/// <summary>
/// A draggable view of a larger content rect. Dragging moves <see cref="Content"/>'s anchored position;
/// on release it keeps moving with <see cref="Velocity"/>, slowed by <see cref="DecelerationRate"/> per second.
/// Normalised positions: 0 = left / bottom edge of the content visible, 1 = right / top. Runs on real time.
/// </summary>
public class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, ICloneAware
{
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _prevPosition;
    private bool _dragging;
    // What the last look found at rest (content inside the view, nothing moving): while none of it was laid
    // again or waits for layout, the bounds are the same and the content stays where it is.
    private bool _resting;
    private RectTransform? _restContent;
    private RectTransform? _restView;
    private int _restContentLaid;
    private int _restViewLaid;
    private int _restScreenWidth;
    private int _restScreenHeight;

    public RectTransform? Content { get; set; }
    /// <summary>The visible area; this node's rect when unset.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal
    {
        get;
        set { field = value; _resting = false; }
    } = true;

    public bool Vertical
    {
        get;
        set { field = value; _resting = false; }
    } = true;

    public ScrollMovementType MovementType
    {
        get;
        set { field = value; _resting = false; }
    } = ScrollMovementType.Elastic;
    /// <summary>Seconds the elastic spring takes to bring content back.</summary>
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;
    /// <summary>Fraction of the velocity left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Content speed in canvas units per second.</summary>
    public Vector2 Velocity { get; set; }
    public bool IsDragging => _dragging;

    /// <summary>Raised with the normalised position whenever the content moves.</summary>
    public UiEvent<Vector2> OnValueChanged { get; private set; } = new();

    private RectTransform ViewRect => Viewport ?? Node.GetComponent<RectTransform>() ?? Node.AddComponent<RectTransform>();

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(value.X, 0);
            SetNormalized(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(value, 1);
    }

    public void StopMovement() => Velocity = Vector2.Zero;

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (Content == null || !IsActiveAndEnabled) return;
        if (!UiSpace.ScreenToLocal(ViewRect, eventData.Position, out _pointerStart)) return;
        _contentStart = Content.AnchoredPosition;
        _dragging = true;
        Velocity = Vector2.Zero;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || Content == null || !IsActiveAndEnabled) return;
        if (!UiSpace.ScreenToLocal(ViewRect, eventData.Position, out var local)) return;
        var position = _contentStart + (local - _pointerStart);
        var offset = Offset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == ScrollMovementType.Elastic)
        {
            var view = ViewRect.Rect.Size;
            if (offset.X != 0) position.X -= RubberDelta(offset.X, view.X);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, view.Y);
        }
        SetContentPosition(position);
    }

    public virtual void OnEndDrag(PointerEventData eventData) => _dragging = false;

    protected internal override void LateUpdate()
    {
        if (Content == null) return;
        var still = !_dragging && Velocity == Vector2.Zero;
        if (!still || !StillAtRest()) Scroll(still);
        var now = Content.AnchoredPosition;
        if (now != _prevPosition) OnValueChanged.Invoke(NormalizedPosition);
        _prevPosition = now;
    }

    private void Scroll(bool still)
    {
        var content = Content!;
        var dt = Time.UnscaledDeltaTime;
        var offset = Offset(Vector2.Zero);
        _resting = still && offset == Vector2.Zero && RememberRest(content);
        if (!_dragging && (offset != Vector2.Zero || Velocity != Vector2.Zero))
        {
            var position = content.AnchoredPosition;
            var v = Velocity;
            for (var axis = 0; axis < 2; axis++)
            {
                if (MovementType == ScrollMovementType.Elastic && Get(offset, axis) != 0)
                {
                    var speed = Get(v, axis);
                    var target = Get(position, axis) + Get(offset, axis);
                    var p = SmoothDamp(Get(position, axis), target, ref speed, Elasticity, dt);
                    if (MathF.Abs(p - target) < 0.5f) { p = target; speed = 0; }
                    Set(ref position, axis, p);
                    Set(ref v, axis, speed);
                }
                else if (Inertia)
                {
                    var speed = Get(v, axis) * MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(speed) < 1) speed = 0;
                    Set(ref v, axis, speed);
                    Set(ref position, axis, Get(position, axis) + speed * dt);
                }
                else
                {
                    Set(ref v, axis, 0);
                }
            }
            Velocity = v;
            if (MovementType == ScrollMovementType.Clamped) position += Offset(position - content.AnchoredPosition);
            SetContentPosition(position);
        }
        if (_dragging && Inertia && dt > 0)
        {
            var fresh = (content.AnchoredPosition - _prevPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, fresh, MathF.Min(1, dt * 10));
        }
    }

    // Without a view rect yet (an unrestricted view never needs one) there is nothing to remember.
    private bool RememberRest(RectTransform content)
    {
        if ((Viewport ?? UiParts.Of(Node).Rect) is not { } view) return false;
        _restContent = content;
        _restView = view;
        _restContentLaid = content.LaidCount;
        _restViewLaid = view.LaidCount;
        _restScreenWidth = Screen.Width;
        _restScreenHeight = Screen.Height;
        return true;
    }

    // Every change to a rect, a transform or the hierarchy of a UI node waits for layout at that node or
    // above it, and laying it out walks the branches below; the screen size is the one outside input.
    private bool StillAtRest()
    {
        if (!_resting || _restContent is not { } content || _restView is not { } view) return false;
        return ReferenceEquals(Content, content) && ReferenceEquals(Viewport ?? UiParts.Of(Node).Rect, view)
            && content.LaidCount == _restContentLaid && view.LaidCount == _restViewLaid
            && Screen.Width == _restScreenWidth && Screen.Height == _restScreenHeight
            && Settled(content.Node, view.Node, out var viewSeen) && (viewSeen || Settled(view.Node, null, out _));
    }

    // The node and all its ancestors are UI rects with nothing waiting for layout; seen tells whether other
    // was among them (the view above its content, usually).
    private static bool Settled(Node node, Node? other, out bool seen)
    {
        seen = false;
        if (!node.ActiveInHierarchy) return false;
        for (var n = node; n != null; n = n.Parent)
        {
            if (n.UiQueued || n.UiDirty || n.UiMatrixDirty || UiParts.Of(n).Rect == null) return false;
            seen |= n == other;
        }
        return true;
    }

    /// <summary>Moves the content on the enabled axes (clamped when the movement type says so).</summary>
    protected void SetContentPosition(Vector2 position)
    {
        if (Content == null) return;
        var current = Content.AnchoredPosition;
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        if (position != current) Content.AnchoredPosition = position;
    }

    /// <summary>How far the content must move (after moving by delta) to cover the viewport again.</summary>
    private Vector2 Offset(Vector2 delta)
    {
        if (MovementType == ScrollMovementType.Unrestricted || Content == null) return Vector2.Zero;
        var (view, content) = Bounds();
        var min = content.Min + delta;
        var max = content.Max + delta;
        var offset = Vector2.Zero;
        if (Horizontal) offset.X = AxisOffset(view.XMin, view.XMax, min.X, max.X, pinMax: false);
        if (Vertical) offset.Y = AxisOffset(view.YMin, view.YMax, min.Y, max.Y, pinMax: true);
        return offset;
    }

    private static float AxisOffset(float viewMin, float viewMax, float min, float max, bool pinMax)
    {
        // Content smaller than the view keeps its left (or top) edge on the view's.
        if (max - min < viewMax - viewMin) return pinMax ? viewMax - max : viewMin - min;
        if (min > viewMin) return viewMin - min;
        if (max < viewMax) return viewMax - max;
        return 0;
    }

    private float GetNormalized(int axis)
    {
        if (Content == null) return 0;
        var (view, content) = Bounds();
        var viewMin = Get(view.Min, axis);
        var contentMin = Get(content.Min, axis);
        var hidden = Get(content.Size, axis) - Get(view.Size, axis);
        if (hidden <= 0) return viewMin > contentMin ? 1 : 0;
        return (viewMin - contentMin) / hidden;
    }

    private void SetNormalized(float value, int axis)
    {
        if (Content == null) return;
        var (view, content) = Bounds();
        var hidden = Get(content.Size, axis) - Get(view.Size, axis);
        var targetMin = Get(view.Min, axis) - value * hidden;
        var delta = targetMin - Get(content.Min, axis);
        if (MathF.Abs(delta) < 0.001f) return;
        var p = Content.AnchoredPosition;
        Set(ref p, axis, Get(p, axis) + delta);
        Content.AnchoredPosition = p;
        Velocity = Vector2.Zero;
    }

    /// <summary>The viewport rect and the content's bounds, both in the viewport's local space.</summary>
    private (Rect view, Rect content) Bounds()
    {
        var viewRt = ViewRect;
        var view = viewRt.Rect;
        Span<Vector2> corners = stackalloc Vector2[4];
        Content!.GetLocalCorners(corners);
        var toView = UiSpace.NodeToCanvas(Content.Node);
        Matrix3x2.Invert(UiSpace.NodeToCanvas(viewRt.Node), out var inv);
        toView *= inv;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var p = Vector2.Transform(c, toView);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return (view, Rect.FromMinMax(min, max));
    }

    private static float RubberDelta(float overStretching, float viewSize) =>
        (1 - 1 / (MathF.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretching);

    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        return target + (change + temp) * exp;
    }

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static void Set(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else v.Y = value;
    }

    void ICloneAware.OnCloned() => OnValueChanged = new UiEvent<Vector2>();
}
