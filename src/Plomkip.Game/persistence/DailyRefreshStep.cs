namespace Plomkip.Game.Persistence;

/// <summary>The daily refreshes of a new login day, in the order they run.</summary>
public enum DailyRefreshStep
{
    RedPacket = 0,
    ShareRed = 1,
    PiggyBank = 2,
    OrderForm = 3,
    SignIn = 4,
}
