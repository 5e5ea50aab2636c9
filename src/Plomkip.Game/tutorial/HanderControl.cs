using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Tweening;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.Tutorial;

/// <summary>The pointing hand: fades in and pulses while shown, fades out and rests at its own scale when hidden.</summary>
public sealed class HanderControl
{
    public const float FadeSeconds = 0.3f;
    public const float PulseSeconds = 0.5f;
    public const float PulseScale = 0.8f;

    public readonly Node Hander;
    public readonly Vector3 mDefalutScale;
    public Sequence? seq;

    private readonly CanvasGroup m_Group;
    private Tween? m_Fade;

    public HanderControl(Node hander)
    {
        Hander = hander;
        mDefalutScale = hander.LocalScale;
        m_Group = hander.GetComponent<CanvasGroup>() ?? hander.AddComponent<CanvasGroup>();
        m_Group.Alpha = 0;
        m_Group.BlocksRaycasts = false;
    }

    /// <summary>True from <see cref="Show"/> until <see cref="Hide"/>.</summary>
    public bool IsShown { get; private set; }

    public float Alpha => m_Group.Alpha;

    /// <summary>Puts the hand's point on a world (canvas) position.</summary>
    public void SetPos(Vector3 position) => Hander.Position = new Vector3(position.X, position.Y, Hander.Position.Z);

    public void Show()
    {
        IsShown = true;
        m_Fade?.Kill();
        m_Fade = m_Group.DOFade(1f, FadeSeconds);
        ShowAni();
    }

    public void Hide()
    {
        IsShown = false;
        m_Fade?.Kill();
        m_Fade = m_Group.DOFade(0f, FadeSeconds);
        StopAni();
    }

    public void ShowAni()
    {
        StopAni();
        seq = Tweens.Sequence()
            .Append(Hander.DOScale(mDefalutScale * PulseScale, PulseSeconds))
            .Append(Hander.DOScale(mDefalutScale, PulseSeconds))
            .SetLoops(-1);
    }

    public void StopAni()
    {
        seq?.Kill();
        seq = null;
        Hander.LocalScale = mDefalutScale;
    }
}
