namespace Plomkip.Game.Config.Rows;

/// <summary>Growth of the overall daily-cash bar per rewarded advert.</summary>
public sealed class DailyCashRdConfig
{
    public int id { get; init; }
    public float progressAlue { get; init; }
    public float min_a { get; init; }
    public float max_a { get; init; }
}
