namespace Plomkip.Game.Config.Rows;

/// <summary>Red-packet base by advert eCPM band.</summary>
public sealed class ECPMConfig
{
    public int ID { get; init; }
    public int EcpmMin { get; init; }
    public int EcpmMax { get; init; }
    public float RewNum { get; init; }
    public float NorNum { get; init; }
}
