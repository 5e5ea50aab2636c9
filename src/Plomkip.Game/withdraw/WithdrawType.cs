namespace Plomkip.Game.Withdraw;

/// <summary>Which balance a withdrawal tier pays from.</summary>
public enum WithdrawType
{
    RedMoney = 0,
    Cash = 1,
}
