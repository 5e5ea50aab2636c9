namespace Plomkip.Game.Config.Rows;

/// <summary>One cash red packet of the series: amount paid and face amount.</summary>
public sealed class CashConfig
{
    public int ID { get; init; }
    public float AD { get; init; }
    public float FM { get; init; }
}
