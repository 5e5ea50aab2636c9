using Plomkip.Engine;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.Withdraw;

/// <summary>One line of the withdrawal history: amount, time and the payout's state.</summary>
public sealed class WithdrawRecordItem : Component
{
    public Text? MoneyTF;
    public Text? TimeTF;
    public Text? StateTF;

    public void Init(RecordsData record)
    {
        if (MoneyTF != null) MoneyTF.Value = record.rmb.ToString(System.Globalization.CultureInfo.InvariantCulture) + "元";
        if (TimeTF != null) TimeTF.Value = record.time;
        if (StateTF != null) StateTF.Value = WithdrawRecordUI.StateText(record.state);
    }
}
