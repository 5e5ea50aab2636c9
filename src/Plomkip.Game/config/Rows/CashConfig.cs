namespace Plomkip.Game.Config.Rows;

/// <summary>One cash red packet of the series: amount paid and face amount.</summary>
public sealed class CashConfig
{
    public int ID { get; init; }
    public float AD { get; init; }
    public float FM { get; init; }

    /// <summary>The row of checked cells; every property comes from the column of its name.</summary>
    internal static CashConfig Read(RowCells cells) => new()
    {
        ID = cells.Int(nameof(ID)),
        AD = cells.Float(nameof(AD)),
        FM = cells.Float(nameof(FM)),
    };
}
