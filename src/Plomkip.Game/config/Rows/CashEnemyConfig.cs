namespace Plomkip.Game.Config.Rows;

/// <summary>Cash in yuan paid by the n-th cash enemy.</summary>
public sealed class CashEnemyConfig
{
    public int ID { get; init; }
    public float Reward { get; init; }

    /// <summary>The row of checked cells; every property comes from the column of its name.</summary>
    internal static CashEnemyConfig Read(RowCells cells) => new()
    {
        ID = cells.Int(nameof(ID)),
        Reward = cells.Float(nameof(Reward)),
    };
}
