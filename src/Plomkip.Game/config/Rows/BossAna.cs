namespace Plomkip.Game.Config.Rows;

/// <summary>A tip text shown on the boss pop-ups.</summary>
public sealed class BossAna
{
    public int ID { get; init; }
    public string Ana { get; init; } = "";

    /// <summary>The row of checked cells; every property comes from the column of its name.</summary>
    internal static BossAna Read(RowCells cells) => new()
    {
        ID = cells.Int(nameof(ID)),
        Ana = cells.String(nameof(Ana)),
    };
}
