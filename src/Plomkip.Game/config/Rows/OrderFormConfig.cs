namespace Plomkip.Game.Config.Rows;

/// <summary>A boss-level cash payout of the order-form panel.</summary>
public sealed class OrderFormConfig
{
    public int ID { get; init; }
    public float Reward { get; init; }
    public int Type { get; init; }

    /// <summary>The row of checked cells; every property comes from the column of its name.</summary>
    internal static OrderFormConfig Read(RowCells cells) => new()
    {
        ID = cells.Int(nameof(ID)),
        Reward = cells.Float(nameof(Reward)),
        Type = cells.Int(nameof(Type)),
    };
}
