namespace Plomkip.Game.Config.Rows;

/// <summary>A piggy-bank icon section (kept for the designers; nothing reads it).</summary>
public sealed class PiggyBankSection
{
    public int type { get; init; }
    public int[] pigIcon { get; init; } = [];
    public int[] min { get; init; } = [];
    public int[] max { get; init; } = [];
}
