namespace Plomkip.Game.Config.Rows;

/// <summary>Per share-red task kind: whether progress counts before the task unlocks.</summary>
public sealed class ShareRedTaskConfig
{
    public int Type { get; init; }
    public string Desc { get; init; } = "";
    public int IsUnlockAdd { get; init; }

    /// <summary>The row of checked cells; every property comes from the column of its name.</summary>
    internal static ShareRedTaskConfig Read(RowCells cells) => new()
    {
        Type = cells.Int(nameof(Type)),
        Desc = cells.String(nameof(Desc)),
        IsUnlockAdd = cells.Int(nameof(IsUnlockAdd)),
    };
}
