using Plomkip.Engine;
using Plomkip.Engine.Audio;

namespace Plomkip.Game.Foundation;

/// <summary>
/// The game's sounds: names mapped to clips and volumes by the <see cref="MusicInfo"/> table, one
/// looping background track, and the player's music and effect switches as category volumes. The mute
/// key silences both over the switches (kept in the stored settings) without changing them.
/// </summary>
public sealed class AudioManager : CSingleton<AudioManager>
{
    public const string BG = "BG";
    public const string SFX = "SFX";
    /// <summary>The key that mutes and unmutes everything.</summary>
    public const Key MuteKey = Key.M;
    public const string MutedSettingKey = "Muted";

    /// <summary>Everything silent, whatever the music and effect switches say.</summary>
    public bool IsMuted => GameRoot.Current.Settings.GetInt(MutedSettingKey) == 1;

    public void SwitchMute()
    {
        var muted = !IsMuted;
        GameRoot.Current.Settings.SetInt(MutedSettingKey, muted ? 1 : 0);
        Log.Info(muted ? "静音" : "取消静音");
        Update();
    }

    /// <summary>The background track playing; empty when none, or after music was switched on again.</summary>
    public string nowBGM { get; private set; } = "";

    public void Init() => Update();

    /// <summary>Applies the settings switches to the category volumes.</summary>
    public void Update()
    {
        var audio = Player;
        if (audio == null) return;
        var settings = PlayerDataManager.Data;
        if (IsMuted)
        {
            audio.SetCategoryVolume(BG, 0f);
            audio.SetCategoryVolume(SFX, 0f);
            return;
        }
        if (settings.IsMusic)
        {
            audio.SetCategoryVolume(BG, 1f);
            // So that the next ChangeBGM starts the track again.
            nowBGM = "";
        }
        else
        {
            audio.SetCategoryVolume(BG, 0f);
        }
        audio.SetCategoryVolume(SFX, settings.IsSoundEffect ? 1f : 0f);
    }

    public void SetBGMusic(bool on) => Player?.SetCategoryVolume(BG, on ? 1f : 0f);

    public void StopAllMusic()
    {
        Player?.SetCategoryVolume(BG, 0f);
        Player?.SetCategoryVolume(SFX, 0f);
    }

    /// <summary>A one-shot sound by its game name (the second argument is kept for callers and not used).</summary>
    public bool Play(string name, bool isArenaMusic = false)
    {
        var (clip, volume) = Resolve(name);
        return Player?.PlayOneShot(clip, SFX, volume ?? 1f) ?? false;
    }

    /// <summary>An effect by its game name with a handle to stop it (a voice line); silent while effects are off.</summary>
    public AudioHandle? PlayWithHandle(string name)
    {
        var (clip, volume) = Resolve(name);
        return Player?.Play(clip, SFX, false, volume ?? 1f);
    }

    public AudioHandle? PlayMusic(string name)
    {
        var (clip, volume) = Resolve(name);
        var handle = Player?.PlayMusic(clip);
        if (handle != null && volume is { } v) handle.Volume = v;
        return handle;
    }

    public void ChangeBGM(string name)
    {
        if (nowBGM == name) return;
        PlayMusic(name);
        nowBGM = name;
    }

    private static AudioPlayer? Player => GameRoot.Current.Runtime?.Audio;

    // Tables are loaded once per game and never change after, so a name resolves to the same clip
    // from then on; before they are loaded nothing is kept.
    private readonly Dictionary<string, (string Clip, float? Volume)> m_Resolved = new();

    private (string Clip, float? Volume) Resolve(string name)
    {
        if (m_Resolved.TryGetValue(name, out var known)) return known;
        var tables = GameRoot.Current.Tables;
        if (!tables.IsLoaded) return (name, null);
        var resolved = MusicInfoLookup.Resolve(tables, name);
        m_Resolved.Add(name, resolved);
        return resolved;
    }
}
