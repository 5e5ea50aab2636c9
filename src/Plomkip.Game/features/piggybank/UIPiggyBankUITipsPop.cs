/*
 * Closes the rules pop-up from either of its two buttons, and pairs the message advert requested
 * in Show with its removal in ReleaseShown, which is skipped when GameRoot is not booted.
 */
using Plomkip.Engine;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.Features.PiggyBank;

/// <summary>The piggy bank's rules.</summary>
public sealed class UIPiggyBankUITipsPop : UIBase
{
    public Button? CloseBtn;
    public Button? OkBtn;

    protected override void Awake()
    {
        base.Awake();
        CloseBtn?.OnClick.AddListener(Hide);
        OkBtn?.OnClick.AddListener(Hide);
    }

    public override void Show()
    {
        base.Show();
        AdControl.showMessageAdWithDP("cqg_msg");
    }

    protected override void ReleaseShown()
    {
        if (GameRoot.IsBooted) AdControl.hideMessageAd();
    }
}
