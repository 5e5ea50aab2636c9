namespace Plomkip.Game.Config.Rows;

/// <summary>A piggy-bank withdrawal option.</summary>
public sealed class PiggBankKeys
{
    public string money { get; init; } = "";
    public string key { get; init; } = "";
}
