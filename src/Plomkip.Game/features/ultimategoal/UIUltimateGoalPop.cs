/*
 * Shows the saved ultimate-goal amounts and boss bar, and keeps the bar current while the screen
 * is open. Awake wires the buttons, and Show writes the texts, draws the bar once and then listens
 * for progress events. ReleaseShown undoes the listening and the banner that Show started, so the
 * two must stay in step.
 */
using System.Globalization;
using Plomkip.Engine;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.Features.UltimateGoal;

/// <summary>The ultimate-goal screen: the boss bar and the day's decorative rebates; its withdraw button never pays.</summary>
public sealed class UIUltimateGoalPop : UIBase
{
    public const string NotMetTip = "未达到提现条件！";

    public Text? ReturnMoneyTF;
    public Text? PerReturnMoneyTF;
    public Text? WithdrawBtnTF;
    public Image? ProBar;
    public Text? ProTF;
    public Button? WithdrawBtn;
    public Button? HelpBtn;
    public Button? CloseBtn;

    protected override void Awake()
    {
        base.Awake();
        // The handler reads no progress or amount, so the tip is the same at any bar value.
        WithdrawBtn?.OnClick.AddListener(static () => AndroidHelper.ShowTip(NotMetTip));
        HelpBtn?.OnClick.AddListener(static () => UIManager.Instance.ShowPopUp<UIUltimateGoalTipsPop>("", false));
        CloseBtn?.OnClick.AddListener(Hide);
    }

    public override void Show()
    {
        base.Show();
        var data = UltimateGoalManager.Data;
        if (ReturnMoneyTF != null)
            ReturnMoneyTF.Value = string.Format(CultureInfo.InvariantCulture, "<size=50>￥{0:f1}</size><size=38>元</size>", data.ReturnMoney);
        if (PerReturnMoneyTF != null)
            PerReturnMoneyTF.Value = string.Format(CultureInfo.InvariantCulture, "<size=77>{0:f1}</size><size=55>元</size>", data.PerReturnMoney);
        if (WithdrawBtnTF != null) WithdrawBtnTF.Value = string.Format(CultureInfo.InvariantCulture, "昨日返利现金:{0:f1}", data.PerReturnMoney);
        // Drawn by hand first, since the event is only broadcast when a boss win changes the
        // progress.
        RefreshBar(null);
        EventSystem.Register(Const.Event_UltimateGoalProChange, RefreshBar);
        AdControl.UMRepKeySend("zjmb_show", "");
        AdControl.ShowBanner();
    }

    protected override void ReleaseShown()
    {
        // Once the game root is no longer booted, neither the event system nor the advert control
        // is touched.
        if (!GameRoot.IsBooted) return;
        EventSystem.Cancel(Const.Event_UltimateGoalProChange, RefreshBar);
        AdControl.HideBanner();
    }

    private void RefreshBar(object? _)
    {
        // Saved percent becomes a fraction: 37.5 gives 0.375 and the text 37.50 %. At 120 the bar
        // stops at full while the text reads 120.00 %.
        var pro = UltimateGoalManager.Data.BossRwPro / 100f;
        if (ProBar != null) ProBar.FillAmount = Math.Clamp(pro, 0f, 1f);
        if (ProTF != null) ProTF.Value = pro.ToString("P", CultureInfo.InvariantCulture);
    }
}
