namespace Plomkip.Game.Config.Rows;

/// <summary>Reward kind and size of a new challenge target, by daily ARPU band.</summary>
public sealed class ChallengeOrderFormARPUConfig
{
    public int ID { get; init; }
    public float ARPUMin { get; init; }
    public float ARPUMax { get; init; }
    public int RewardType { get; init; }
    public float RewardNum { get; init; }
}
