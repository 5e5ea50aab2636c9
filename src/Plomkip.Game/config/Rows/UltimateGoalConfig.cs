namespace Plomkip.Game.Config.Rows;

/// <summary>Growth of the ultimate-goal bar per boss kill.</summary>
public sealed class UltimateGoalConfig
{
    public int id { get; init; }
    public float progressAlue { get; init; }
    public float min_a { get; init; }
    public float max_a { get; init; }
}
