namespace Plomkip.Game.Config.Rows;

/// <summary>Cash band for boss kills (kept for the designers; nothing reads it).</summary>
public sealed class DefeatBossCashRdConfig
{
    public int ID { get; init; }
    public float Min { get; init; }
    public float Max { get; init; }
    public float AD { get; init; }
}
