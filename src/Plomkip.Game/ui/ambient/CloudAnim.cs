using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Tweening;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.UI.Ambient;

/// <summary>A cloud that breathes and drifts sideways, wrapping round from one side of the screen to the other.</summary>
public class CloudAnim : Component
{
    public float MoveSpeed = 10f;
    public float xMin = -650f;
    public float xMax = 650f;
    public float oriY;
    /// <summary>Its own rect unless a template gives another.</summary>
    [OptionalRef]
    public RectTransform? rect;

    protected override void Start()
    {
        rect ??= Node.GetComponent<RectTransform>() ?? Node.AddComponent<RectTransform>();
        oriY = rect.AnchoredPosition.Y;
        Tweens.Sequence()
            .Append(Node.DOScale(new Vector3(0.95f, 1.05f, 1f), 1f))
            .Append(Node.DOScale(Vector3.One, 1f))
            .Append(Node.DOScale(new Vector3(1.05f, 0.95f, 1f), 1f))
            .Append(Node.DOScale(Vector3.One, 1f))
            .SetTarget(Node)
            .SetLoops(-1);
    }

    protected override void Update()
    {
        if (rect == null) return;
        var p = rect.AnchoredPosition;
        if (MoveSpeed > 0 && p.X > xMax) p = new Vector2(xMin, oriY);
        else if (MoveSpeed < 0 && p.X < xMin) p = new Vector2(xMax, oriY);
        p.X += Time.DeltaTime * MoveSpeed;
        rect.AnchoredPosition = p;
    }
}
