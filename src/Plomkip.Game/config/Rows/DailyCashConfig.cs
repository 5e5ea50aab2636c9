namespace Plomkip.Game.Config.Rows;

/// <summary>A daily-cash withdrawal quota.</summary>
public sealed class DailyCashConfig
{
    public int QuotaId { get; init; }
    public float Value { get; init; }
    public string[] GetMoneyKey { get; init; } = [];
    public int isTrue { get; init; }

    /// <summary>The row of checked cells; every property comes from the column of its name.</summary>
    internal static DailyCashConfig Read(RowCells cells) => new()
    {
        QuotaId = cells.Int(nameof(QuotaId)),
        Value = cells.Float(nameof(Value)),
        GetMoneyKey = cells.StringArray(nameof(GetMoneyKey)),
        isTrue = cells.Int(nameof(isTrue)),
    };
}
