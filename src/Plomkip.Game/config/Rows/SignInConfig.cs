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
}
