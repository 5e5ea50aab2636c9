namespace Plomkip.Game.Config.Rows;

/// <summary>Cash reward of a cash challenge target, by cash-balance band.</summary>
public sealed class ChallengeOrderFormCashRdConfig
{
    public int ID { get; init; }
    public float CashMin { get; init; }
    public float CashMax { get; init; }
    public float RewardNum { get; init; }

    /// <summary>The row of checked cells; every property comes from the column of its name.</summary>
    internal static ChallengeOrderFormCashRdConfig Read(RowCells cells) => new()
    {
        ID = cells.Int(nameof(ID)),
        CashMin = cells.Float(nameof(CashMin)),
        CashMax = cells.Float(nameof(CashMax)),
        RewardNum = cells.Float(nameof(RewardNum)),
    };
}
