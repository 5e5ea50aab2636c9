using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.UI.Widgets;

/// <summary>
/// A virtual joystick: a scroll view whose content is the knob, held inside a circle of half the view's
/// width. Every drag move reports the knob's offset; letting go springs the knob back to the centre and
/// reports (0, 0). <see cref="Stop"/> locks the knob at the centre until <see cref="ResetType"/>.
/// </summary>
public class ScrollCircle : ScrollRect
{
    public float mRadius;
    public Vector2 contentPostion;
    public Vector3 pos;
    private Vector2 m_SpringVelocity;

    /// <summary>Raised with the knob's offset from the centre (canvas units).</summary>
    public event Action<Vector2>? ContentPostionCanage;

    public Vector2 ContentPostion => contentPostion;

    protected override void Start()
    {
        mRadius = (Node.GetComponent<RectTransform>()?.Rect.Width ?? 0f) * 0.5f;
        if (Node.Parent != null) pos = Node.Parent.Position;
    }

    public override void OnBeginDrag(PointerEventData eventData)
    {
        // The knob moves freely while held; the circle below is the only limit.
        if (MovementType != ScrollMovementType.Clamped) MovementType = ScrollMovementType.Unrestricted;
        base.OnBeginDrag(eventData);
    }

    public override void OnDrag(PointerEventData eventData)
    {
        if (Content == null) return;
        if (MovementType == ScrollMovementType.Clamped)
        {
            Content.AnchoredPosition = Vector2.Zero;
        }
        else
        {
            base.OnDrag(eventData);
            var p = Content.AnchoredPosition;
            if (p.Length() > mRadius)
            {
                p = p.Length() > 0 ? Vector2.Normalize(p) * mRadius : Vector2.Zero;
                Content.AnchoredPosition = p;
            }
        }
        contentPostion = Content.AnchoredPosition;
        ContentPostionCanage?.Invoke(contentPostion);
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        base.OnEndDrag(eventData);
        if (MovementType == ScrollMovementType.Clamped) return;
        ParentToRest();
        Report(Vector2.Zero);
        MovementType = ScrollMovementType.Elastic;
    }

    /// <summary>The pointer left the joystick's touch: the parent goes back and the offset is (0, 0).</summary>
    public void OnPointerExit()
    {
        ParentToRest();
        Report(Vector2.Zero);
    }

    /// <summary>Locks the joystick: offset (0, 0), parent back, knob clamped at the centre.</summary>
    public void Stop()
    {
        Report(Vector2.Zero);
        ParentToRest();
        MovementType = ScrollMovementType.Clamped;
        if (Content != null) Content.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Unlocks the joystick; a released knob snaps straight back to the centre.</summary>
    public void ResetType()
    {
        MovementType = ScrollMovementType.Elastic;
        Elasticity = 0f;
    }

    // The knob is smaller than its circle, so the spring aims at the centre rather than at the view's edges.
    protected override void LateUpdate()
    {
        if (Content == null || IsDragging) return;
        var p = Content.AnchoredPosition;
        switch (MovementType)
        {
            case ScrollMovementType.Clamped:
                if (p != Vector2.Zero) Content.AnchoredPosition = Vector2.Zero;
                break;
            case ScrollMovementType.Elastic when p != Vector2.Zero:
                Content.AnchoredPosition = Spring(p, Time.UnscaledDeltaTime);
                break;
        }
    }

    private Vector2 Spring(Vector2 p, float dt)
    {
        // Critically damped approach to the centre over about Elasticity seconds.
        var smooth = MathF.Max(0.0001f, Elasticity);
        var omega = 2f / smooth;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var temp = (m_SpringVelocity + omega * p) * dt;
        m_SpringVelocity = (m_SpringVelocity - omega * temp) * exp;
        var next = (p + temp) * exp;
        if (next.Length() < 0.5f)
        {
            m_SpringVelocity = Vector2.Zero;
            return Vector2.Zero;
        }
        return next;
    }

    private void ParentToRest()
    {
        if (Node.Parent != null) Node.Parent.Position = pos;
    }

    private void Report(Vector2 offset)
    {
        contentPostion = offset;
        ContentPostionCanage?.Invoke(offset);
    }
}
