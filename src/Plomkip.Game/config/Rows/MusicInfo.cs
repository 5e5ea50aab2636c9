namespace Plomkip.Game.Config.Rows;

/// <summary>A sound name mapped to its clip and volume.</summary>
public sealed class MusicInfo
{
    public string ID { get; init; } = "";
    public string Filename { get; init; } = "";
    public float Volume { get; init; }
}
