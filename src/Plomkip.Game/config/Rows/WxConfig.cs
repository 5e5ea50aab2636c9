namespace Plomkip.Game.Config.Rows;

/// <summary>Red-packet coefficient by total red-packet coins earned.</summary>
public sealed class WxConfig
{
    public int Id { get; init; }
    public int WxMin { get; init; }
    public int WxMax { get; init; }
    public float GetNum { get; init; }

    /// <summary>The row of checked cells; every property comes from the column of its name.</summary>
    internal static WxConfig Read(RowCells cells) => new()
    {
        Id = cells.Int(nameof(Id)),
        WxMin = cells.Int(nameof(WxMin)),
        WxMax = cells.Int(nameof(WxMax)),
        GetNum = cells.Float(nameof(GetNum)),
    };
}
