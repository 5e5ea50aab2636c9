namespace Plomkip.Game.Config.Rows;

/// <summary>Cash reward of a cash challenge target, by cash-balance band.</summary>
public sealed class ChallengeOrderFormCashRdConfig
{
    public int ID { get; init; }
    public float CashMin { get; init; }
    public float CashMax { get; init; }
    public float RewardNum { get; init; }
}
