namespace Plomkip.Game.Config.Rows;

/// <summary>A share-red task.</summary>
public sealed class ShareRedConfig
{
    public int ID { get; init; }
    public string Icon { get; init; } = "";
    public string Atlas { get; init; } = "";
    public int Type { get; init; }
    public string Desc { get; init; } = "";
    public int PreValue { get; init; }
    public float Value { get; init; }
    public int UnlockLv { get; init; }
    public float Reward { get; init; }
}
