namespace Plomkip.Game.Config.Lookups;

/// <summary>The position in the cash red-packet series of <see cref="CashConfig"/>.</summary>
public static class CashConfigLookup
{
    /// <summary>One up after a packet is opened, stopping at the last row's id.</summary>
    public static int NextId(IReadOnlyList<CashConfig> rows, int currentId) => Math.Min(currentId + 1, rows[^1].ID);
}
