namespace Plomkip.Game.Config.Rows;

/// <summary>A red-packet-coin withdrawal tier.</summary>
public sealed class RedWithdraw
{
    public int ID { get; init; }
    public float Mon { get; init; }
    public int GetNum { get; init; }
    public string[] Keys { get; init; } = [];

    /// <summary>The row of checked cells; every property comes from the column of its name.</summary>
    internal static RedWithdraw Read(RowCells cells) => new()
    {
        ID = cells.Int(nameof(ID)),
        Mon = cells.Float(nameof(Mon)),
        GetNum = cells.Int(nameof(GetNum)),
        Keys = cells.StringArray(nameof(Keys)),
    };
}
