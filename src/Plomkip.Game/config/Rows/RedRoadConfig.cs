namespace Plomkip.Game.Config.Rows;

/// <summary>A milestone of the red road.</summary>
public sealed class RedRoadConfig
{
    public int ID { get; init; }
    public int LevelGoal { get; init; }
    public int Type { get; init; }
    public int RewardNum { get; init; }

    /// <summary>The row of checked cells; every property comes from the column of its name.</summary>
    internal static RedRoadConfig Read(RowCells cells) => new()
    {
        ID = cells.Int(nameof(ID)),
        LevelGoal = cells.Int(nameof(LevelGoal)),
        Type = cells.Int(nameof(Type)),
        RewardNum = cells.Int(nameof(RewardNum)),
    };
}
