/*
 * Swings two parts sideways in mirror image. Start builds one endless sequence per assigned part,
 * and OnDestroy kills both, since they would not end by themselves.
 */
using Plomkip.Engine;
using Plomkip.Engine.Tweening;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.Features.DailyCash;

/// <summary>The daily-cash entrance: its two halves swing sideways in opposite directions, forever.</summary>
public sealed class DailyRdAnim : Component
{
    public const float Swing = 10f;

    public RectTransform? Left;
    public RectTransform? Right;
    private Sequence? m_Left;
    private Sequence? m_Right;

    protected override void Start()
    {
        m_Left = SwingOf(Left, -Swing);
        m_Right = SwingOf(Right, Swing);
    }

    protected override void OnDestroy()
    {
        m_Left?.Kill();
        m_Right?.Kill();
    }

    private Sequence? SwingOf(RectTransform? part, float first)
    {
        if (part == null) return null;
        // Read once as the resting place. With x = 100 and first = -10 the part goes to 90, 100,
        // 110 and 100 in four seconds, ending where it began, so loops add no drift.
        var x = part.AnchoredPosition.X;
        return Tweens.Sequence()
            .Append(part.DOAnchorPosX(x + first, 1f).SetEase(Ease.OutSine))
            .Append(part.DOAnchorPosX(x, 1f).SetEase(Ease.OutSine))
            .Append(part.DOAnchorPosX(x - first, 1f).SetEase(Ease.OutSine))
            .Append(part.DOAnchorPosX(x, 1f).SetEase(Ease.OutSine))
            .SetLoops(-1)
            .SetTarget(part);
    }
}
