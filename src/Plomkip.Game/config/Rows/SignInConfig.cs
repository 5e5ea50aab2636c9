namespace Plomkip.Game.Config.Rows;

/// <summary>One day of the seven-day sign-in calendar.</summary>
public sealed class SignInConfig
{
    public int Id { get; init; }
    public int Type { get; init; }
    public string DayDes { get; init; } = "";
    public string Key { get; init; } = "";
    public int[] Ltv { get; init; } = [];
    public int[] PigMoney { get; init; } = [];

    /// <summary>The row of checked cells; every property comes from the column of its name.</summary>
    internal static SignInConfig Read(RowCells cells) => new()
    {
        Id = cells.Int(nameof(Id)),
        Type = cells.Int(nameof(Type)),
        DayDes = cells.String(nameof(DayDes)),
        Key = cells.String(nameof(Key)),
        Ltv = cells.IntArray(nameof(Ltv)),
        PigMoney = cells.IntArray(nameof(PigMoney)),
    };
}
