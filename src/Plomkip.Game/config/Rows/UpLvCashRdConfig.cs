namespace Plomkip.Game.Config.Rows;

/// <summary>Cash paid for a weapon level-up, by total cash earned.</summary>
public sealed class UpLvCashRdConfig
{
    public int ID { get; init; }
    public float Min { get; init; }
    public float Max { get; init; }
    public float AD { get; init; }

    /// <summary>The row of checked cells; every property comes from the column of its name.</summary>
    internal static UpLvCashRdConfig Read(RowCells cells) => new()
    {
        ID = cells.Int(nameof(ID)),
        Min = cells.Float(nameof(Min)),
        Max = cells.Float(nameof(Max)),
        AD = cells.Float(nameof(AD)),
    };
}
