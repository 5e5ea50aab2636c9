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

    /// <summary>The row of checked cells; every property comes from the column of its name.</summary>
    internal static CashWithdraw Read(RowCells cells) => new()
    {
        Id = cells.Int(nameof(Id)),
        GetNum = cells.Int(nameof(GetNum)),
        Mon = cells.FloatArray(nameof(Mon)),
        Keys = cells.StringArray(nameof(Keys)),
        Condition_Key = cells.StringArray(nameof(Condition_Key)),
        Condition_Value = cells.StringArray(nameof(Condition_Value)),
    };
}
