namespace Plomkip.Game.Config.Rows;

/// <summary>An initial challenge target.</summary>
public sealed class ChallengeOrderFormConfig
{
    public int ID { get; init; }
    public int LevelGoal { get; init; }
    public int RewardNum { get; init; }

    /// <summary>The row of checked cells; every property comes from the column of its name.</summary>
    internal static ChallengeOrderFormConfig Read(RowCells cells) => new()
    {
        ID = cells.Int(nameof(ID)),
        LevelGoal = cells.Int(nameof(LevelGoal)),
        RewardNum = cells.Int(nameof(RewardNum)),
    };
}
