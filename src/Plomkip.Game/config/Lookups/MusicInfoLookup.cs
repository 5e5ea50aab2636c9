namespace Plomkip.Game.Config.Lookups;

/// <summary>Maps a sound name to the clip to play and its volume through <see cref="MusicInfo"/>.</summary>
public static class MusicInfoLookup
{
    /// <summary>The row's clip and volume; without a row the name itself at the audio layer's default volume (null).</summary>
    public static (string Clip, float? Volume) Resolve(StaticData data, string soundName) =>
        data.GetInfo<MusicInfo>(soundName) is { } row ? (row.Filename, row.Volume) : (soundName, null);
}
