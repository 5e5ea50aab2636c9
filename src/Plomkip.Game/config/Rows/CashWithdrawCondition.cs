namespace Plomkip.Game.Config.Rows;

/// <summary>A requirement listed on the cash-withdrawal condition pop-up.</summary>
public sealed class CashWithdrawCondition
{
    public int ID { get; init; }
    public string Des { get; init; } = "";
    public int Type { get; init; }
    public int Param { get; init; }
}
