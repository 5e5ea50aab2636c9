namespace Plomkip.Game.Config.Rows;

/// <summary>A boss-level cash payout of the order-form panel.</summary>
public sealed class OrderFormConfig
{
    public int ID { get; init; }
    public float Reward { get; init; }
    public int Type { get; init; }
}
