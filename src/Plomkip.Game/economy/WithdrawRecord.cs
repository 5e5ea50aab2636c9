namespace Plomkip.Game.Economy;

/// <summary>One withdrawal made from a balance: the local date-time text and the yuan paid.</summary>
public sealed class WithdrawRecord
{
    public string Time { get; set; } = "";

    public float Money { get; set; }
}
