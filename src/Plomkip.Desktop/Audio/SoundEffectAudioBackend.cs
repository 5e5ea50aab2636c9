using Microsoft.Xna.Framework.Audio;
using Plomkip.Engine;
using Plomkip.Engine.Audio;

namespace Plomkip.Desktop.Audio;

/// <summary>Audio through MonoGame: assets/audio/&lt;clip&gt;.wav loaded on first use, one instance per playing sound.</summary>
internal sealed class SoundEffectAudioBackend : IAudioBackend, IDisposable
{
    private readonly string _folder;
    private readonly Dictionary<string, SoundEffect?> _clips = new(StringComparer.Ordinal);
    private readonly List<SoundEffectVoice> _voices = new();

    private SoundEffectAudioBackend(string folder) => _folder = folder;

    /// <summary>
    /// The device backend, or the silent one (with one warning line) when this machine has no usable
    /// audio device: the game runs the same either way.
    /// </summary>
    public static IAudioBackend Create(string audioFolder)
    {
        try
        {
            // A tiny buffer opens the device now rather than on the first sound of the game.
            using var probe = new SoundEffect(new byte[64], 22050, AudioChannels.Mono);
            return new SoundEffectAudioBackend(audioFolder);
        }
        catch (Exception e)
        {
            Log.Warning($"no audio device ({e.GetType().Name}: {e.Message}); sound is off");
            return new SilentAudioBackend(keep: 0);
        }
    }

    public IAudioVoice? Play(string clip, float volume, bool loop)
    {
        ReleaseFinished();
        var effect = GetClip(clip);
        if (effect == null) return null;
        try
        {
            var instance = effect.CreateInstance();
            instance.IsLooped = loop;
            instance.Volume = Math.Clamp(volume, 0f, 1f);
            instance.Play();
            var voice = new SoundEffectVoice(instance);
            _voices.Add(voice);
            return voice;
        }
        catch (InstancePlayLimitException)
        {
            Log.Warning($"too many sounds at once; {clip} skipped");
            return null;
        }
    }

    public bool PlayOneShot(string clip, float volume)
    {
        var effect = GetClip(clip);
        // SoundEffect.Play recycles its own instances: a fire-and-forget sound allocates nothing.
        return effect != null && effect.Play(Math.Clamp(volume, 0f, 1f), 0f, 0f);
    }

    private SoundEffect? GetClip(string clip)
    {
        if (_clips.TryGetValue(clip, out var cached)) return cached;
        SoundEffect? effect = null;
        var path = Path.Combine(_folder, clip + ".wav");
        if (File.Exists(path))
        {
            try
            {
                effect = SoundEffect.FromFile(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException or NotSupportedException)
            {
                Log.Warning($"cannot load sound {path}: {e.Message}");
            }
        }
        // Missing and broken clips are remembered too, so the disk is asked once.
        _clips[clip] = effect;
        return effect;
    }

    // Instances hold device voices; give them back once their sound has ended.
    private void ReleaseFinished()
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            if (v.Instance.IsDisposed || v.Instance.State != SoundState.Stopped) continue;
            v.Instance.Dispose();
            _voices.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        foreach (var v in _voices) v.Instance.Dispose();
        _voices.Clear();
        foreach (var c in _clips.Values) c?.Dispose();
        _clips.Clear();
    }
}
