using System.Globalization;
using Plomkip.Engine;

namespace Plomkip.Game.Withdraw;

/// <summary>A coin tier: a fixed yuan amount, a number of withdrawals per day, one server key per withdrawal of the day.</summary>
public sealed class RedWithdrawItem : WithdrawItem
{
    public const string DailyLimitTip = "今日{0}元提现名额已达上限！";

    private RedWithdraw? info;

    public void Init(RedWithdraw row)
    {
        info = row;
        Item = new SelectedWithdrawItem(WithdrawType.RedMoney, row.ID);
        Refresh();
    }

    private int Left => info == null ? 0 : RedPacketManager.Data.RedMoneyWithDraw.GetValueOrDefault(info.ID);

    private int Step => info == null ? 0 : StepOf(info.GetNum, Left);

    public override bool HasWithdrawTimes() => Left > 0;

    public override string? GetCurrKey() => info != null && Step < info.Keys.Length ? info.Keys[Step] : null;

    public override float GetMoney() => info?.Mon ?? 0f;

    public override ConditionResult CheckCondition() =>
        info == null ? new ConditionResult(false, "", 0f) : WithdrawConditions.ForRedTier(info, WithdrawProfile.Current());

    public override void Refresh()
    {
        base.Refresh();
        if (info == null) return;
        if (MoneyTF != null) MoneyTF.Value = info.Mon.ToString(CultureInfo.InvariantCulture);
        var left = Left;
        if (NumTF != null) NumTF.Value = left <= 0 ? UsedUpText : string.Format(CultureInfo.InvariantCulture, LeftFormat, left);
    }

    public override void WithdrawRequest(Action callback)
    {
        if (info == null) return;
        if (!string.IsNullOrEmpty(GetCurrKey()))
        {
            base.WithdrawRequest(callback);
            return;
        }
        // The day's keys are used up although the count says otherwise: the step is spent without a payout.
        AndroidHelper.ShowTip(string.Format(CultureInfo.InvariantCulture, DailyLimitTip, info.Mon));
        RedPacketManager.WithdrawRecord(info, true);
        Refresh();
    }

    public override void WithdrawSuccess()
    {
        if (info == null) return;
        var coins = (int)MathF.Round(info.Mon * Const.RedMoneyExchangeRate);
        if (!RedPacketManager.UseRedMoney(coins)) Log.Warning($"提现成功但红包币不足 {coins}，仍记录本次提现");
        EventSystem.Broadcast(Const.Event_RedMoneyWithdrawSuccess);
        WithdrawRecord();
    }

    public override void WithdrawRecord()
    {
        if (info == null) return;
        RedPacketManager.WithdrawRecord(info, false);
        Refresh();
    }
}
