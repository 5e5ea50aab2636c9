namespace Plomkip.Game.Config.Rows;

/// <summary>A piggy-bank icon section (kept for the designers; nothing reads it).</summary>
public sealed class PiggyBankSection
{
    public int type { get; init; }
    public int[] pigIcon { get; init; } = [];
    public int[] min { get; init; } = [];
    public int[] max { get; init; } = [];

    /// <summary>The row of checked cells; every property comes from the column of its name.</summary>
    internal static PiggyBankSection Read(RowCells cells) => new()
    {
        type = cells.Int(nameof(type)),
        pigIcon = cells.IntArray(nameof(pigIcon)),
        min = cells.IntArray(nameof(min)),
        max = cells.IntArray(nameof(max)),
    };
}
