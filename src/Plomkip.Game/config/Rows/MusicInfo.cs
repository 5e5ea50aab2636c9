namespace Plomkip.Game.Config.Rows;

/// <summary>A sound name mapped to its clip and volume.</summary>
public sealed class MusicInfo
{
    public string ID { get; init; } = "";
    public string Filename { get; init; } = "";
    public float Volume { get; init; }

    /// <summary>The row of checked cells; every property comes from the column of its name.</summary>
    internal static MusicInfo Read(RowCells cells) => new()
    {
        ID = cells.String(nameof(ID)),
        Filename = cells.String(nameof(Filename)),
        Volume = cells.Float(nameof(Volume)),
    };
}
