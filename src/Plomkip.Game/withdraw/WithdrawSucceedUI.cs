using System.Globalization;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.Withdraw;

/// <summary>The withdrawal result: the amount paid, or, in review mode, the amount waiting for the merchant's review.</summary>
public sealed class WithdrawSucceedUI : UIBase
{
    public const string ReviewStateText = "商家转账审核中";
    public const string PaidStateText = "提现成功";
    public const string ReviewSuffix = "(审核中)";

    public Button? CloseBtn;
    public Button? CloseBtn2;
    public Button? IconBtn;
    public Text? MoneyTF;
    public Text? StateTF;
    public WithdrawEnter enter;

    /// <summary>Opens the result for a payout of <paramref name="currGold"/> yuan from <paramref name="withdrawEnter"/>.</summary>
    public static void ShowResult(bool flag, float currGold, WithdrawEnter withdrawEnter) =>
        UIManager.Instance.ShowPopUp<WithdrawSucceedUI>("", false)?.Open(flag, currGold, withdrawEnter);

    protected override void Awake()
    {
        base.Awake();
        CloseBtn?.OnClick.AddListener(Close);
        CloseBtn2?.OnClick.AddListener(Close);
    }

    public void Open(bool flag, float currGold, WithdrawEnter withdrawEnter)
    {
        enter = withdrawEnter;
        var amount = currGold.ToString(CultureInfo.InvariantCulture) + "元";
        if (MoneyTF != null) MoneyTF.Value = flag ? amount + ReviewSuffix : amount;
        if (StateTF != null) StateTF.Value = flag ? ReviewStateText : PaidStateText;
    }

    /// <summary>The interstitial shown when the result closes, by where the withdrawal came from (none after a sign-in).</summary>
    public static string? CloseAdvert(WithdrawEnter enter) => enter switch
    {
        WithdrawEnter.MainWithdraw => Const.MainWithdrawSuccessUI_close,
        WithdrawEnter.PiggyBank => Const.PiggyBankWithdrawSuccessUI_close,
        WithdrawEnter.DailyRd => Const.DailyRdWithdrawSuccessUI_close,
        _ => null,
    };

    private void Close()
    {
        if (CloseAdvert(enter) is { } advert) AdControl.ShowIntAd(advert);
        Hide();
    }
}
