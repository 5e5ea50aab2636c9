namespace Plomkip.Game.Config.Rows;

/// <summary>A daily-cash withdrawal quota.</summary>
public sealed class DailyCashConfig
{
    public int QuotaId { get; init; }
    public float Value { get; init; }
    public string[] GetMoneyKey { get; init; } = [];
    public int isTrue { get; init; }
}
