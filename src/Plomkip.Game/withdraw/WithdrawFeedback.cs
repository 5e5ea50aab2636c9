// TEMPORARY merge placeholder: replaced by the withdrawal branch.
namespace Plomkip.Game.Withdraw;

/// <summary>One withdrawal request: the payout with its rewarded advert, and the answer read as paid or not.</summary>
public sealed class WithdrawFeedback : CSingleton<WithdrawFeedback>
{
    public void Withdraw(WithdrawEnter withdrawEnter, float currGold, string key, Action<string, float, int>? action, Action<bool> callBack)
    {
        ArgumentNullException.ThrowIfNull(callBack);
        WeChatContral.Instance.Withdraw(key, a =>
        {
            var paid = a == "1" || a.Contains("213", StringComparison.Ordinal) || a.Contains("402", StringComparison.Ordinal)
                || a.Contains("209", StringComparison.Ordinal);
            if (paid) PlayerDataManager.RecordWithdraw(key, TimeUtil.GetNowDateTime().ToString(System.Globalization.CultureInfo.InvariantCulture), currGold, 1);
            else if (a.Length > 0) AndroidHelper.ShowTip("提现失败！");
            callBack(paid);
        });
        AdControl.ShowRwAd("tx_video", null);
    }
}
