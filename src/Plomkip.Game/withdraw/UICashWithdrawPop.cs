/*
 * Shows progress towards the cash goal and keeps it current while the screen is open. Show
 * subscribes Refresh to cash changes and ReleaseShown removes that subscription. The withdraw
 * button pays nothing itself: below the goal it shows a tip, otherwise it opens
 * UICashWithdrawCondPop and hides this screen.
 */
using System.Globalization;
using Plomkip.Engine;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.Withdraw;

/// <summary>The 200-yuan cash screen: the cash balance against the goal; at the goal it shows what else is required.</summary>
public sealed class UICashWithdrawPop : UIBase
{
    public const float Goal = 200f;
    public const string ShortTip = "现金不足，通关可获得大量现金哦！";
    public const string GapFormat = "仅差{0:F2}元可提现";

    public Text? CashTF;
    public Image? ProBar;
    public Text? TipTF;
    public Button? CloseBtn;
    public Button? WithdrawBtn;

    protected override void Awake()
    {
        base.Awake();
        CloseBtn?.OnClick.AddListener(Hide);
        WithdrawBtn?.OnClick.AddListener(OnWithdrawClick);
    }

    public override void Show()
    {
        base.Show();
        // Shown again while open: the subscriptions are not doubled.
        ReleaseShown();
        EventSystem.Register(Const.Event_CashChange, Refresh);
        // The event only reports later changes, so the first values are filled in here.
        Refresh(null);
        AdControl.UMRepKeySend("tx200_show", null);
    }

    protected override void ReleaseShown() => EventSystem.Cancel(Const.Event_CashChange, Refresh);

    private void Refresh(object? o)
    {
        var cash = CashManager.Data.CashNum;
        if (CashTF != null) CashTF.Value = string.Format(CultureInfo.InvariantCulture, "{0:F2}", cash);
        // 150 of 200 fills 0.75; the clamp holds the bar at full for any balance above the goal.
        if (ProBar != null) ProBar.FillAmount = Math.Clamp(cash / Goal, 0f, 1f);
        if (TipTF == null) return;
        TipTF.Node.SetActive(cash < Goal);
        if (cash < Goal) TipTF.Value = string.Format(CultureInfo.InvariantCulture, GapFormat, Goal - cash);
    }

    private void OnWithdrawClick()
    {
        if (CashManager.Data.CashNum < Goal)
        {
            AndroidHelper.ShowTip(ShortTip);
            return;
        }
        UIManager.Instance.ShowPopUp<UICashWithdrawCondPop>("", false);
        // Stage 1 means the goal was reached; UICashWithdrawCondPop sends 2 to 4 under the same
        // key for its condition rows.
        AdControl.UMParKeySend("tx200_stage_task", "1");
        Hide();
    }
}
