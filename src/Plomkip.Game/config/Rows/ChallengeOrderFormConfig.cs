namespace Plomkip.Game.Config.Rows;

/// <summary>An initial challenge target.</summary>
public sealed class ChallengeOrderFormConfig
{
    public int ID { get; init; }
    public int LevelGoal { get; init; }
    public int RewardNum { get; init; }
}
