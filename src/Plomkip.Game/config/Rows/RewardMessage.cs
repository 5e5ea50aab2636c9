namespace Plomkip.Game.Config.Rows;

/// <summary>A scrolling withdrawal message naming another player.</summary>
public sealed class RewardMessage
{
    public int ID { get; init; }
    public string Name { get; init; } = "";
    public int Day { get; init; }
    public float Money { get; init; }
}
