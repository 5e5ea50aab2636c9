namespace Plomkip.Game.Config.Rows;

/// <summary>Red-packet coefficient by number of rewarded adverts watched.</summary>
public sealed class VedioConfig
{
    public int Id { get; init; }
    public int VedioMin { get; init; }
    public int VedioMax { get; init; }
    public float GetNum { get; init; }
}
