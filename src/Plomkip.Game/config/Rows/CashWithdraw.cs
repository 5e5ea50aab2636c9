namespace Plomkip.Game.Config.Rows;

/// <summary>A cash withdrawal tier: a short series of withdrawals with their own amounts and conditions.</summary>
public sealed class CashWithdraw
{
    public int Id { get; init; }
    public int GetNum { get; init; }
    public float[] Mon { get; init; } = [];
    public string[] Keys { get; init; } = [];
    public string[] Condition_Key { get; init; } = [];
    public string[] Condition_Value { get; init; } = [];
}
