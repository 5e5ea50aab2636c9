namespace Plomkip.Game.Config.Rows;

/// <summary>Red-packet coefficient by total red-packet coins earned.</summary>
public sealed class WxConfig
{
    public int Id { get; init; }
    public int WxMin { get; init; }
    public int WxMax { get; init; }
    public float GetNum { get; init; }
}
