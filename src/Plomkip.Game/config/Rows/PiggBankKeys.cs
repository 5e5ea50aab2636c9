namespace Plomkip.Game.Config.Rows;

/// <summary>A piggy-bank withdrawal option.</summary>
public sealed class PiggBankKeys
{
    public string money { get; init; } = "";
    public string key { get; init; } = "";

    /// <summary>The row of checked cells; every property comes from the column of its name.</summary>
    internal static PiggBankKeys Read(RowCells cells) => new()
    {
        money = cells.String(nameof(money)),
        key = cells.String(nameof(key)),
    };
}
