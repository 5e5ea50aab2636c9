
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

    /// <summary>Drops the waiting packets that <paramref name="match"/> picks; the others keep their order.</summary>
    public static void Remove(Predicate<RedPacketInfo> match)
    {
        var packets = Packets;
        var kept = packets.Where(p => !match(p)).Reverse().ToArray();
        packets.Clear();
        foreach (var packet in kept) packets.Push(packet);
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
