/*
 * Presents one row of the cash table as a withdrawal tier. Init binds the row; the count left in
 * CashManager then gives the step, and the step picks the key, amount and condition. After a
 * payout WithdrawSuccess takes the cash, and WithdrawRecord stores the withdrawal and redraws the
 * labels.
 */
using System.Globalization;

namespace Plomkip.Game.Withdraw;

/// <summary>A cash tier: a short series of withdrawals over the whole game, each with its amount, key and conditions.</summary>
public sealed class CashWithdrawItem : WithdrawItem
{
    public const string NewcomerText = "新人专享";
    public const int NewcomerTierId = 1;

    private CashWithdraw? m_Info;

    public void Init(CashWithdraw row)
    {
        m_Info = row;
        Item = new SelectedWithdrawItem(WithdrawType.Cash, row.Id);
        Refresh();
    }

    /// <summary>
    /// A tier with no entry in the dictionary counts as used up.
    /// </summary>
    private int Left => m_Info == null ? 0 : CashManager.Data.CashWithdrawDic.GetValueOrDefault(m_Info.Id);

    /// <summary>The index of the tier's next withdrawal (the last one once used up).</summary>
    public int Step => m_Info == null ? 0 : StepOf(m_Info.GetNum, Left);

    public override bool HasWithdrawTimes() => Left > 0;

    public override string? GetCurrKey() => m_Info != null && Step < m_Info.Keys.Length ? m_Info.Keys[Step] : null;

    /// <summary>
    /// A step without a key is worth 0, even if the row lists an amount for it.
    /// </summary>
    public override float GetMoney() => m_Info != null && Step < m_Info.Keys.Length && Step < m_Info.Mon.Length ? m_Info.Mon[Step] : 0f;

    public override ConditionResult CheckCondition() =>
        m_Info == null ? new ConditionResult(false, "", 0f) : WithdrawConditions.ForCashStep(m_Info, Step, WithdrawProfile.Current());

    public override void Refresh()
    {
        base.Refresh();
        if (m_Info == null) return;
        var step = Step;
        if (MoneyTF != null) MoneyTF.Value = step < m_Info.Mon.Length ? m_Info.Mon[step].ToString(CultureInfo.InvariantCulture) : "0";
        var left = Left;
        if (NumTF == null) return;
        // Used up is tested first, so the newcomer tier shows its own text only while withdrawals
        // remain.
        NumTF.Value = left <= 0 ? UsedUpText
            : m_Info.Id == NewcomerTierId ? NewcomerText
            : string.Format(CultureInfo.InvariantCulture, LeftFormat, left);
    }

    public override void WithdrawSuccess()
    {
        if (m_Info == null) return;
        // Read before recording, because the amount depends on the step and the step on the stored
        // count.
        var money = GetMoney();
        if (!CashManager.UseCash(money)) Plomkip.Engine.Log.Warning($"提现成功但现金不足 {money}，仍记录本次提现");
        WithdrawRecord();
    }

    public override void WithdrawRecord()
    {
        if (m_Info == null) return;
        CashManager.WithdrawRecord(m_Info);
        Refresh();
    }
}
