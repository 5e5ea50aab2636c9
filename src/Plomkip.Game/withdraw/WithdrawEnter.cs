namespace Plomkip.Game.Withdraw;

/// <summary>Where a withdrawal request comes from; it picks the interstitial after the success screen.</summary>
public enum WithdrawEnter
{
    PiggyBank = 0,
    MainWithdraw = 1,
    DailyRd = 2,
    SignIn = 3,
}
