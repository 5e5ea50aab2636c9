namespace Plomkip.Game.Config.Rows;

/// <summary>A spawn layout of boss levels.</summary>
public sealed class BossBornPosConfig
{
    public int Group { get; init; }
    public string BornGroup { get; init; } = "";

    /// <summary>The row of checked cells; every property comes from the column of its name.</summary>
    internal static BossBornPosConfig Read(RowCells cells) => new()
    {
        Group = cells.Int(nameof(Group)),
        BornGroup = cells.String(nameof(BornGroup)),
    };
}
