using System.Collections.Concurrent;
using Microsoft.Xna.Framework.Audio;
using Plomkip.Engine;
using Plomkip.Engine.Audio;

namespace Plomkip.Desktop.Audio;

/// <summary>
/// Audio through MonoGame: assets/audio/&lt;clip&gt;.wav loaded on first use (or ahead, by <see cref="StartPreload"/>),
/// one instance per playing sound.
/// </summary>
internal sealed class SoundEffectAudioBackend : IAudioBackend, IDisposable
{
    private readonly string _folder;
    private readonly ConcurrentDictionary<string, Lazy<SoundEffect?>> _clips = new(StringComparer.Ordinal);
    private readonly Func<string, Lazy<SoundEffect?>> _newClip;
    private readonly List<SoundEffectVoice> _voices = new();
    private readonly Lock _preloadGate = new();
    private Task? _preload;
    private volatile bool _disposed;

    private SoundEffectAudioBackend(string folder)
    {
        _folder = folder;
        _newClip = clip => new Lazy<SoundEffect?>(() => Load(clip), LazyThreadSafetyMode.ExecutionAndPublication);
    }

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

    /// <summary>
    /// Loads every clip of the folder on the thread pool, shortest file first, so no sound's first play
    /// reads the disk; a clip asked for while it is loading waits for that one load.
    /// </summary>
    public void StartPreload()
    {
        lock (_preloadGate)
        {
            if (_disposed || _preload != null || !Directory.Exists(_folder)) return;
            _preload = Task.Run(PreloadAll);
        }
    }

    private void PreloadAll()
    {
        List<string> clips;
        try
        {
            clips = new DirectoryInfo(_folder).EnumerateFiles("*.wav")
                .OrderBy(f => f.Length).ThenBy(f => f.Name, StringComparer.Ordinal)
                .Select(f => Path.GetFileNameWithoutExtension(f.Name)).ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing is loaded ahead; each clip still loads when it is first played.
            Log.Warning($"cannot list the sounds in {_folder}: {e.Message}");
            return;
        }
        foreach (var clip in clips)
        {
            if (_disposed) return;
            try
            {
                _ = GetClip(clip);
            }
            catch (Exception)
            {
                // Kept by the clip's loader: playing the clip raises it, as it did without loading ahead.
            }
        }
    }

    // Missing and broken clips are remembered too, so the disk is asked once.
    private SoundEffect? GetClip(string clip) => _clips.GetOrAdd(clip, _newClip).Value;

    private SoundEffect? Load(string clip)
    {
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
        lock (_preloadGate) _disposed = true;
        // The clip being loaded ahead finishes first, so every loaded clip is disposed.
        _preload?.Wait();
        foreach (var v in _voices) v.Instance.Dispose();
        _voices.Clear();
        foreach (var c in _clips.Values)
            if (c.IsValueCreated) c.Value?.Dispose();
        _clips.Clear();
    }
}
