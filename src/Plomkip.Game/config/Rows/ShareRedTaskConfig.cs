namespace Plomkip.Game.Config.Rows;

/// <summary>Per share-red task kind: whether progress counts before the task unlocks.</summary>
public sealed class ShareRedTaskConfig
{
    public int Type { get; init; }
    public string Desc { get; init; } = "";
    public int IsUnlockAdd { get; init; }
}
