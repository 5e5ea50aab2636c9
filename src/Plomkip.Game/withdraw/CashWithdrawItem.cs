using System.Globalization;

namespace Plomkip.Game.Withdraw;

/// <summary>A cash tier: a short series of withdrawals over the whole game, each with its amount, key and conditions.</summary>
public sealed class CashWithdrawItem : WithdrawItem
{
    public const string NewcomerText = "新人专享";
    public const int NewcomerTierId = 1;

    private CashWithdraw? info;

    public void Init(CashWithdraw row)
    {
        info = row;
        Item = new SelectedWithdrawItem(WithdrawType.Cash, row.Id);
        Refresh();
    }

    private int Left => info == null ? 0 : CashManager.Data.CashWithdrawDic.GetValueOrDefault(info.Id);

    /// <summary>The index of the tier's next withdrawal (the last one once used up).</summary>
    public int Step => info == null ? 0 : StepOf(info.GetNum, Left);

    public override bool HasWithdrawTimes() => Left > 0;

    public override string? GetCurrKey() => info != null && Step < info.Keys.Length ? info.Keys[Step] : null;

    public override float GetMoney() => info != null && Step < info.Keys.Length && Step < info.Mon.Length ? info.Mon[Step] : 0f;

    public override ConditionResult CheckCondition() =>
        info == null ? new ConditionResult(false, "", 0f) : WithdrawConditions.ForCashStep(info, Step, WithdrawProfile.Current());

    public override void Refresh()
    {
        base.Refresh();
        if (info == null) return;
        var step = Step;
        if (MoneyTF != null) MoneyTF.Value = step < info.Mon.Length ? info.Mon[step].ToString(CultureInfo.InvariantCulture) : "0";
        var left = Left;
        if (NumTF == null) return;
        NumTF.Value = left <= 0 ? UsedUpText
            : info.Id == NewcomerTierId ? NewcomerText
            : string.Format(CultureInfo.InvariantCulture, LeftFormat, left);
    }

    public override void WithdrawSuccess()
    {
        if (info == null) return;
        var money = GetMoney();
        if (!CashManager.UseCash(money)) Plomkip.Engine.Log.Warning($"提现成功但现金不足 {money}，仍记录本次提现");
        WithdrawRecord();
    }

    public override void WithdrawRecord()
    {
        if (info == null) return;
        CashManager.WithdrawRecord(info);
        Refresh();
    }
}
