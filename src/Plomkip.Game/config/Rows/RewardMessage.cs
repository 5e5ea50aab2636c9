namespace Plomkip.Game.Config.Rows;

/// <summary>A scrolling withdrawal message naming another player.</summary>
public sealed class RewardMessage
{
    public int ID { get; init; }
    public string Name { get; init; } = "";
    public int Day { get; init; }
    public float Money { get; init; }

    /// <summary>The row of checked cells; every property comes from the column of its name.</summary>
    internal static RewardMessage Read(RowCells cells) => new()
    {
        ID = cells.Int(nameof(ID)),
        Name = cells.String(nameof(Name)),
        Day = cells.Int(nameof(Day)),
        Money = cells.Float(nameof(Money)),
    };
}
