namespace Plomkip.Game.Config.Rows;

/// <summary>Red-packet coefficient by number of rewarded adverts watched.</summary>
public sealed class VedioConfig
{
    public int Id { get; init; }
    public int VedioMin { get; init; }
    public int VedioMax { get; init; }
    public float GetNum { get; init; }

    /// <summary>The row of checked cells; every property comes from the column of its name.</summary>
    internal static VedioConfig Read(RowCells cells) => new()
    {
        Id = cells.Int(nameof(Id)),
        VedioMin = cells.Int(nameof(VedioMin)),
        VedioMax = cells.Int(nameof(VedioMax)),
        GetNum = cells.Float(nameof(GetNum)),
    };
}
