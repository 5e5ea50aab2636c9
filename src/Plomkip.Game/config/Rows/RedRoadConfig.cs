namespace Plomkip.Game.Config.Rows;

/// <summary>A milestone of the red road.</summary>
public sealed class RedRoadConfig
{
    public int ID { get; init; }
    public int LevelGoal { get; init; }
    public int Type { get; init; }
    public int RewardNum { get; init; }
}
