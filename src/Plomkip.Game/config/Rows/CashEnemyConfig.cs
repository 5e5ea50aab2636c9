namespace Plomkip.Game.Config.Rows;

/// <summary>Cash in yuan paid by the n-th cash enemy.</summary>
public sealed class CashEnemyConfig
{
    public int ID { get; init; }
    public float Reward { get; init; }
}
