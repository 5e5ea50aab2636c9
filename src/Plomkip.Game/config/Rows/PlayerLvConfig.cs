namespace Plomkip.Game.Config.Rows;

/// <summary>Experience needed at a player level to reach the next one.</summary>
public sealed class PlayerLvConfig
{
    public int Level { get; init; }
    public int NeedExp { get; init; }

    /// <summary>The row of checked cells; every property comes from the column of its name.</summary>
    internal static PlayerLvConfig Read(RowCells cells) => new()
    {
        Level = cells.Int(nameof(Level)),
        NeedExp = cells.Int(nameof(NeedExp)),
    };
}
