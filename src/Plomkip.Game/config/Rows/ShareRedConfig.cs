/*
 * Holds one share-red task as a row that is fixed once built; Read finds each cell through nameof,
 * so renaming a property also changes the column it asks for.
 */
namespace Plomkip.Game.Config.Rows;

/// <summary>A share-red task.</summary>
public sealed class ShareRedConfig
{
    public int ID { get; init; }
    /// <summary>
    /// The empty default stands only in a row built without setting it, since Read assigns the
    /// cell's text.
    /// </summary>
    public string Icon { get; init; } = "";
    public string Atlas { get; init; } = "";
    public int Type { get; init; }
    public string Desc { get; init; } = "";
    public int PreValue { get; init; }
    /// <summary>
    /// A float, unlike PreValue, so a fraction such as 0.5 fits here.
    /// </summary>
    public float Value { get; init; }
    public int UnlockLv { get; init; }
    public float Reward { get; init; }

    /// <summary>The row of checked cells; every property comes from the column of its name.</summary>
    internal static ShareRedConfig Read(RowCells cells) => new()
    {
        ID = cells.Int(nameof(ID)),
        Icon = cells.String(nameof(Icon)),
        Atlas = cells.String(nameof(Atlas)),
        Type = cells.Int(nameof(Type)),
        Desc = cells.String(nameof(Desc)),
        PreValue = cells.Int(nameof(PreValue)),
        Value = cells.Float(nameof(Value)),
        UnlockLv = cells.Int(nameof(UnlockLv)),
        Reward = cells.Float(nameof(Reward)),
    };
}
