namespace Plomkip.Game.Config.Rows;

/// <summary>One level of one hero, keyed "heroId_level": damage and the price of the next step.</summary>
public sealed class HeroUpLevel
{
    public string ID { get; init; } = "";
    public long Damage { get; init; }
    public int CostType { get; init; }
    public long Cost { get; init; }

    /// <summary>The row of checked cells; every property comes from the column of its name.</summary>
    internal static HeroUpLevel Read(RowCells cells) => new()
    {
        ID = cells.String(nameof(ID)),
        Damage = cells.Long(nameof(Damage)),
        CostType = cells.Int(nameof(CostType)),
        Cost = cells.Long(nameof(Cost)),
    };
}
