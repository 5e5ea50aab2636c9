namespace Plomkip.Game.Config.Rows;

/// <summary>Growth of the overall daily-cash bar per rewarded advert.</summary>
public sealed class DailyCashRdConfig
{
    public int id { get; init; }
    public float progressAlue { get; init; }
    public float min_a { get; init; }
    public float max_a { get; init; }

    /// <summary>The row of checked cells; every property comes from the column of its name.</summary>
    internal static DailyCashRdConfig Read(RowCells cells) => new()
    {
        id = cells.Int(nameof(id)),
        progressAlue = cells.Float(nameof(progressAlue)),
        min_a = cells.Float(nameof(min_a)),
        max_a = cells.Float(nameof(max_a)),
    };
}
