
namespace Plomkip.Game.Features.RedDot;

/// <summary>The red-dot tree of this run; counts are recomputed from the saved balances at every start.</summary>
public static class RedDotManager
{
    public static RedDotSystem System => RootState<RedDotSystem>.Get(static () =>
    {
        var system = new RedDotSystem();
        system.InitTree();
        return system;
    });

    public static void Init()
    {
        SetRedDotNum(RedDotConst.BossRedPacket, RedPacketManager.Data.BossRedPacketCount);
        SetRedDotNum(RedDotConst.RedMoneyWithdraw, RedPacketManager.CanWithdraw() ? 1 : 0);
    }

    public static void SetRedDotNum(string path, int num) => System.SetRedDotNum(path, num);
}
