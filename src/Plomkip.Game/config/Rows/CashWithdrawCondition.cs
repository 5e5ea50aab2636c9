namespace Plomkip.Game.Config.Rows;

/// <summary>A requirement listed on the cash-withdrawal condition pop-up.</summary>
public sealed class CashWithdrawCondition
{
    public int ID { get; init; }
    public string Des { get; init; } = "";
    public int Type { get; init; }
    public int Param { get; init; }

    /// <summary>The row of checked cells; every property comes from the column of its name.</summary>
    internal static CashWithdrawCondition Read(RowCells cells) => new()
    {
        ID = cells.Int(nameof(ID)),
        Des = cells.String(nameof(Des)),
        Type = cells.Int(nameof(Type)),
        Param = cells.Int(nameof(Param)),
    };
}
