
namespace Plomkip.Game.Economy;

/// <summary>
/// Granted red packets waiting for the red-packet pop-up, newest first. The pop-up waits at most once
/// in the UI stack, so a burst of grants shows one pop-up with the newest packet.
/// </summary>
public static class RedPacketRwManager
{
    private sealed class Queue
    {
        public readonly Stack<RedPacketInfo> Packets = new();
    }

    private static Stack<RedPacketInfo> Packets => RootState<Queue>.Get(static () => new Queue()).Packets;

    public static int Count => Packets.Count;

    public static void GrantRedPacketRw(RedPacketInfo info)
    {
        Packets.Push(info);
        UIManager.Instance.ShowPopUp<UIRedPacketOnePop>("", true);
    }

    public static bool PopPacketInfo(out RedPacketInfo info)
    {
        if (Packets.TryPop(out var top))
        {
            info = top;
            return true;
        }
        info = null!;
        return false;
    }
}
