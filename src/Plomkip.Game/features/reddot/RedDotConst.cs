namespace Plomkip.Game.Features.RedDot;

/// <summary>The red-dot tree's paths; every constant here becomes a node.</summary>
public static class RedDotConst
{
    public const string Main = "Main";

    public const string BossRedPacket = "Main.BossRedPacket";

    public const string RedMoneyWithdraw = "Main.RedMoneyWithdraw";
}
