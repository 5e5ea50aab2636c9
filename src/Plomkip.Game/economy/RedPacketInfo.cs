namespace Plomkip.Game.Economy;

/// <summary>A granted red packet waiting for its pop-up.</summary>
public sealed class RedPacketInfo(RedType type, int index = -1, Action? useCallback = null)
{
    public RedType type { get; } = type;

    /// <summary>The bubble slot, −1 for every other source.</summary>
    public int index { get; } = index;

    /// <summary>Runs when the packet is used; may be none.</summary>
    public Action? useCallback { get; } = useCallback;
}
