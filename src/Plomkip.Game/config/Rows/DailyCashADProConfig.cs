namespace Plomkip.Game.Config.Rows;

/// <summary>Growth of one quota's daily-cash bar per advert.</summary>
public sealed class DailyCashADProConfig
{
    public int id { get; init; }
    public int QuotaId { get; init; }
    public float progressAlue { get; init; }
    public float min_a { get; init; }
    public float max_a { get; init; }

    /// <summary>The row of checked cells; every property comes from the column of its name.</summary>
    internal static DailyCashADProConfig Read(RowCells cells) => new()
    {
        id = cells.Int(nameof(id)),
        QuotaId = cells.Int(nameof(QuotaId)),
        progressAlue = cells.Float(nameof(progressAlue)),
        min_a = cells.Float(nameof(min_a)),
        max_a = cells.Float(nameof(max_a)),
    };
}
