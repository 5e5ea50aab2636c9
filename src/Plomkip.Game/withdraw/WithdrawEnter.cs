// TEMPORARY merge placeholder: replaced by the withdrawal branch.
namespace Plomkip.Game.Withdraw;

/// <summary>Where a withdrawal request comes from.</summary>
public enum WithdrawEnter
{
    PiggyBank = 0,
    MainWithdraw = 1,
    DailyRd = 2,
    SignIn = 3,
}
