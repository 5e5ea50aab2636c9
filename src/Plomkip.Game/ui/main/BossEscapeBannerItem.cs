using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Tweening;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.UI.Main;

/// <summary>The escape warning: slides across the screen while its clip loops; a replay speeds up the slide.</summary>
public sealed class BossEscapeBannerItem : BattleBannerItem
{
    public const float EndX = -1000f;
    public const float SlideSeconds = 5f;
    public const float CatchUpSeconds = 2f;

    public Vector2 oriPos;
    private Tween? m_Anim;
    public bool isInAnim;

    private bool m_HasOriPos;

    // The banner may be stopped (and so first activated) only when it first plays; take the position then at the latest.
    protected override void Awake() => RememberOriPos();

    private void RememberOriPos()
    {
        if (m_HasOriPos) return;
        oriPos = Rect.AnchoredPosition;
        m_HasOriPos = true;
    }

    private RectTransform Rect => Node.GetComponent<RectTransform>()!;

    public override void Play()
    {
        RememberOriPos();
        m_Anim?.Kill();
        var rect = Rect;
        if (!isInAnim)
        {
            rect.AnchoredPosition = oriPos;
            m_Anim = rect.DOAnchorPosX(EndX, SlideSeconds).SetEase(Ease.Linear);
        }
        else
        {
            m_Anim = rect.DOAnchorPosX(EndX, CatchUpSeconds).SetEase(Ease.Linear);
        }
        Node.SetActive(true);
        skeleton?.SetAnimation(0, animName, true);
        isInAnim = true;
        HideBanner();
    }

    public override void HideBanner() =>
        TimerSystem.Instance?.AddTimeTask(Stop, SlideSeconds, 1, false, PETimeZenty.Second);

    public override void Stop()
    {
        m_Anim?.Kill();
        m_Anim = null;
        isInAnim = false;
        Node.SetActive(false);
    }
}
