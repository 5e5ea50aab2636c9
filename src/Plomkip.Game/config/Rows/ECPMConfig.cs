namespace Plomkip.Game.Config.Rows;

/// <summary>Red-packet base by advert eCPM band.</summary>
public sealed class ECPMConfig
{
    public int ID { get; init; }
    public int EcpmMin { get; init; }
    public int EcpmMax { get; init; }
    public float RewNum { get; init; }
    public float NorNum { get; init; }

    /// <summary>The row of checked cells; every property comes from the column of its name.</summary>
    internal static ECPMConfig Read(RowCells cells) => new()
    {
        ID = cells.Int(nameof(ID)),
        EcpmMin = cells.Int(nameof(EcpmMin)),
        EcpmMax = cells.Int(nameof(EcpmMax)),
        RewNum = cells.Float(nameof(RewNum)),
        NorNum = cells.Float(nameof(NorNum)),
    };
}
