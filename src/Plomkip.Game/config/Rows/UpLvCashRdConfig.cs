namespace Plomkip.Game.Config.Rows;

/// <summary>Cash paid for a weapon level-up, by total cash earned.</summary>
public sealed class UpLvCashRdConfig
{
    public int ID { get; init; }
    public float Min { get; init; }
    public float Max { get; init; }
    public float AD { get; init; }
}
