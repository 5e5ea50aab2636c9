/*
 * Presents one row of the coin table as a withdrawal tier. The amount is fixed by the row, while
 * the count left in RedPacketManager gives the step that picks the key. WithdrawRequest goes on to
 * the base request only when that key exists. After a payout WithdrawSuccess takes the coins,
 * announces the success and records the withdrawal.
 */
using System.Globalization;
using Plomkip.Engine;

namespace Plomkip.Game.Withdraw;

/// <summary>A coin tier: a fixed yuan amount, a number of withdrawals per day, one server key per withdrawal of the day.</summary>
public sealed class RedWithdrawItem : WithdrawItem
{
    public const string DailyLimitTip = "今日{0}元提现名额已达上限！";

    private RedWithdraw? m_Info;

    public void Init(RedWithdraw row)
    {
        m_Info = row;
        Item = new SelectedWithdrawItem(WithdrawType.RedMoney, row.ID);
        Refresh();
    }

    private int Left => m_Info == null ? 0 : RedPacketManager.Data.RedMoneyWithDraw.GetValueOrDefault(m_Info.ID);

    private int Step => m_Info == null ? 0 : StepOf(m_Info.GetNum, Left);

    public override bool HasWithdrawTimes() => Left > 0;

    /// <summary>
    /// Null when the step lies past the key list, which WithdrawRequest treats like an empty key.
    /// </summary>
    public override string? GetCurrKey() => m_Info != null && Step < m_Info.Keys.Length ? m_Info.Keys[Step] : null;

    public override float GetMoney() => m_Info?.Mon ?? 0f;

    public override ConditionResult CheckCondition() =>
        m_Info == null ? new ConditionResult(false, "", 0f) : WithdrawConditions.ForRedTier(m_Info, WithdrawProfile.Current());

    public override void Refresh()
    {
        base.Refresh();
        if (m_Info == null) return;
        if (MoneyTF != null) MoneyTF.Value = m_Info.Mon.ToString(CultureInfo.InvariantCulture);
        var left = Left;
        if (NumTF != null) NumTF.Value = left <= 0 ? UsedUpText : string.Format(CultureInfo.InvariantCulture, LeftFormat, left);
    }

    public override void WithdrawRequest(Action callback)
    {
        if (m_Info == null) return;
        if (!string.IsNullOrEmpty(GetCurrKey()))
        {
            base.WithdrawRequest(callback);
            return;
        }
        // The day's keys are used up although the count says otherwise: the step is spent without a payout.
        AndroidHelper.ShowTip(string.Format(CultureInfo.InvariantCulture, DailyLimitTip, m_Info.Mon));
        // True marks a step spent without a payout, where WithdrawRecord passes false; callback is
        // not invoked on this path.
        RedPacketManager.WithdrawRecord(m_Info, true);
        Refresh();
    }

    public override void WithdrawSuccess()
    {
        if (m_Info == null) return;
        // Converts yuan to whole coins; rounding keeps a float product such as 2999.9998 from
        // being cut to 2999.
        var coins = (int)MathF.Round(m_Info.Mon * Const.RedMoneyExchangeRate);
        // Too few coins only logs a warning: the payout has already succeeded, so the event and
        // the record still follow.
        if (!RedPacketManager.UseRedMoney(coins)) Log.Warning($"提现成功但红包币不足 {coins}，仍记录本次提现");
        EventSystem.Broadcast(Const.Event_RedMoneyWithdrawSuccess);
        WithdrawRecord();
    }

    public override void WithdrawRecord()
    {
        if (m_Info == null) return;
        RedPacketManager.WithdrawRecord(m_Info, false);
        Refresh();
    }
}
