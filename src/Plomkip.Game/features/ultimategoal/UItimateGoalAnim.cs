/*
 * Runs three endless tween sequences on the ultimate-goal artwork, one for the figure and one for
 * each coin pile. The template assigns the parts, Start reads them once and skips those that are
 * null, and OnDestroy kills the sequences, which would otherwise loop without end.
 */
using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Tweening;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.Features.UltimateGoal;

/// <summary>The ultimate-goal artwork: the central figure squashes and stretches, the two coin piles bob in turn, forever.</summary>
public sealed class UItimateGoalAnim : Component
{
    public const float ScaleStep = 0.1f;
    public const float BobStep = 1f;
    public const float Bob = 10f;

    public Node? Figure;
    public RectTransform? LeftCoin;
    public RectTransform? RightCoin;
    private Sequence? m_Figure;
    private Sequence? m_Left;
    private Sequence? m_Right;

    protected override void Start()
    {
        if (Figure != null)
        {
            // Four steps of 0.1 seconds make a 0.4-second cycle; it ends at normal scale, so the
            // loop restarts without a jump.
            m_Figure = Tweens.Sequence()
                .Append(Figure.DOScale(new Vector3(0.9f, 1.1f, 1), ScaleStep))
                .Append(Figure.DOScale(Vector3.One, ScaleStep))
                .Append(Figure.DOScale(new Vector3(1.1f, 0.9f, 1), ScaleStep))
                .Append(Figure.DOScale(Vector3.One, ScaleStep))
                .SetLoops(-1)
                .SetTarget(Figure);
        }
        m_Left = BobOf(LeftCoin, Bob);
        // The opposite sign makes this pile sink while the left one rises.
        m_Right = BobOf(RightCoin, -Bob);
    }

    protected override void OnDestroy()
    {
        m_Figure?.Kill();
        m_Left?.Kill();
        m_Right?.Kill();
    }

    private static Sequence? BobOf(RectTransform? part, float first)
    {
        if (part == null) return null;
        // The resting height is read once and every step is an absolute target. From y = -30 with
        // first = 10 the pile visits -20, -30, -40 and -30 in four seconds.
        var y = part.AnchoredPosition.Y;
        return Tweens.Sequence()
            .Append(part.DOAnchorPosY(y + first, BobStep).SetEase(Ease.OutSine))
            .Append(part.DOAnchorPosY(y, BobStep).SetEase(Ease.OutSine))
            .Append(part.DOAnchorPosY(y - first, BobStep).SetEase(Ease.OutSine))
            .Append(part.DOAnchorPosY(y, BobStep).SetEase(Ease.OutSine))
            .SetLoops(-1)
            .SetTarget(part);
    }
}
