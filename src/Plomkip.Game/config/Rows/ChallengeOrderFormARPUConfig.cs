namespace Plomkip.Game.Config.Rows;

/// <summary>Reward kind and size of a new challenge target, by daily ARPU band.</summary>
public sealed class ChallengeOrderFormARPUConfig
{
    public int ID { get; init; }
    public float ARPUMin { get; init; }
    public float ARPUMax { get; init; }
    public int RewardType { get; init; }
    public float RewardNum { get; init; }

    /// <summary>The row of checked cells; every property comes from the column of its name.</summary>
    internal static ChallengeOrderFormARPUConfig Read(RowCells cells) => new()
    {
        ID = cells.Int(nameof(ID)),
        ARPUMin = cells.Float(nameof(ARPUMin)),
        ARPUMax = cells.Float(nameof(ARPUMax)),
        RewardType = cells.Int(nameof(RewardType)),
        RewardNum = cells.Float(nameof(RewardNum)),
    };
}
