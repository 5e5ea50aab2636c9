namespace Plomkip.Engine.Audio;

/// <summary>Handle to a sound started through <see cref="AudioPlayer"/>; volume is relative to its category.</summary>
public sealed class AudioHandle
{
    private readonly AudioPlayer _player;
    private float _volume = 1f;

    internal AudioHandle(AudioPlayer player, string name, string category, IAudioVoice voice)
    {
        _player = player;
        Name = name;
        Category = category;
        Voice = voice;
    }

    public string Name { get; }
    public string Category { get; }
    internal IAudioVoice Voice { get; }
    public bool IsPlaying => Voice.IsPlaying;

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = value;
            Voice.Volume = value * _player.GetCategoryVolume(Category);
        }
    }

    public void Stop() => Voice.Stop();
}

/// <summary>Named audio items in categories ("BG" for music, "SFX" for effects) with per-category volume.</summary>
public sealed class AudioPlayer(IAudioBackend backend)
{
    private readonly Dictionary<string, float> _categoryVolume = new(StringComparer.Ordinal);
    private readonly List<AudioHandle> _handles = new();
    private readonly List<AudioHandle> _held = new();

    public IAudioBackend Backend { get; } = backend;

    /// <summary>True between <see cref="Pause"/> and <see cref="Resume"/>.</summary>
    public bool Paused { get; private set; }

    /// <summary>Holds every sound that has a handle (the music among them) where it is.</summary>
    public void Pause()
    {
        if (Paused) return;
        Paused = true;
        foreach (var h in _handles)
        {
            if (!h.IsPlaying) continue;
            h.Voice.Pause();
            _held.Add(h);
        }
    }

    /// <summary>Goes on with the sounds <see cref="Pause"/> held.</summary>
    public void Resume()
    {
        if (!Paused) return;
        Paused = false;
        foreach (var h in _held) h.Voice.Resume();
        _held.Clear();
    }

    public float GetCategoryVolume(string category) => _categoryVolume.GetValueOrDefault(category, 1f);

    public void SetCategoryVolume(string category, float volume)
    {
        _categoryVolume[category] = Math.Clamp(volume, 0f, 1f);
        foreach (var h in _handles)
            if (h.Category == category) h.Volume = h.Volume;
    }

    /// <summary>Plays a one-shot (or looped) item; null when the clip is missing.</summary>
    public AudioHandle? Play(string name, string category = "SFX", bool loop = false, float volume = 1f)
    {
        Prune();
        var voice = Backend.Play(name, volume * GetCategoryVolume(category), loop);
        if (voice == null)
        {
            Log.Warning($"音效不存在: {name}");
            return null;
        }
        var handle = new AudioHandle(this, name, category, voice) { Volume = volume };
        _handles.Add(handle);
        return handle;
    }

    /// <summary>Plays a one-shot effect that needs no handle; false (and a warning) when the clip is missing.</summary>
    public bool PlayOneShot(string name, string category = "SFX", float volume = 1f)
    {
        var level = volume * GetCategoryVolume(category);
        if (level <= 0f) return true;
        if (Backend.PlayOneShot(name, level)) return true;
        Log.Warning($"音效不存在: {name}");
        return false;
    }

    /// <summary>Plays looped music in "BG", stopping the music playing before.</summary>
    public AudioHandle? PlayMusic(string name, float volume = 1f)
    {
        foreach (var h in _handles)
            if (h.Category == "BG") h.Stop();
        return Play(name, "BG", loop: true, volume);
    }

    public bool IsPlaying(string name)
    {
        foreach (var h in _handles)
            if (h.Name == name && h.IsPlaying) return true;
        return false;
    }

    public void Stop(string name)
    {
        foreach (var h in _handles)
            if (h.Name == name) h.Stop();
        _held.RemoveAll(h => h.Name == name);
        Prune();
    }

    public void StopAll()
    {
        foreach (var h in _handles) h.Stop();
        _handles.Clear();
        _held.Clear();
    }

    // A held sound is silent but not over: it stays, so it resumes and follows volume changes.
    private void Prune() => _handles.RemoveAll(h => !h.IsPlaying && !_held.Contains(h));
}
