using Plomkip.Engine;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.UI.Framework;

/// <summary>
/// A rules pop-up of a daily feature: shown beside its message advert, with both close buttons held back
/// for <see cref="CloseDelay"/> seconds so the advert is seen.
/// </summary>
public abstract class RulesTipsPop : UIBase
{
    public const float CloseDelay = 3f;

    public Button? CloseBtn;
    public Button? OkBtn;
    private int m_TimerId = -1;

    /// <summary>The message advert shown beside the rules.</summary>
    protected abstract string MessageAdvert { get; }

    protected override void Awake()
    {
        base.Awake();
        CloseBtn?.OnClick.AddListener(Hide);
        OkBtn?.OnClick.AddListener(Hide);
    }

    public override void Show()
    {
        base.Show();
        SetCloseButtons(false);
        var timer = TimerSystem.Instance;
        if (timer == null) SetCloseButtons(true);
        else m_TimerId = timer.AddTimeTask(() => SetCloseButtons(true), CloseDelay, 1, false, PETimeZenty.Second);
        AdControl.showMessageAdWithDP(MessageAdvert);
    }

    protected override void ReleaseShown()
    {
        if (m_TimerId >= 0 && GameRoot.IsBooted) TimerSystem.Instance?.DeleteTimeTask(m_TimerId);
        m_TimerId = -1;
        if (GameRoot.IsBooted) AdControl.hideMessageAd();
    }

    private void SetCloseButtons(bool on)
    {
        CloseBtn?.Node.SetActive(on);
        OkBtn?.Node.SetActive(on);
    }
}
