namespace Plomkip.Game.Config.Rows;

/// <summary>Growth of one quota's daily-cash bar per advert.</summary>
public sealed class DailyCashADProConfig
{
    public int id { get; init; }
    public int QuotaId { get; init; }
    public float progressAlue { get; init; }
    public float min_a { get; init; }
    public float max_a { get; init; }
}
