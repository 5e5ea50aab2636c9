namespace Plomkip.Game.Withdraw;

/// <summary>The condition codes of a cash withdrawal step (the table joins them with "_").</summary>
public enum WithdrawCondition
{
    RedMoneyNum = 1,
    CashNum = 2,
    LoginNum = 3,
    AD_20Num = 4,
    PlayerLv = 5,
}
