using Plomkip.Engine.Audio;

namespace Plomkip.Desktop.Audio;

/// <summary>
/// Opens the sound device on the thread pool, so the window's first frame does not wait for it. A sound
/// asked for while the device is still opening waits for it: none is lost, and none plays out of order.
/// </summary>
internal sealed class DeferredAudioBackend : IAudioBackend, IDisposable
{
    private readonly Task<IAudioBackend> _opening;

    /// <param name="open">Opens the device (or falls back to a silent backend); runs once, off the calling thread.</param>
    public DeferredAudioBackend(Func<IAudioBackend> open) => _opening = Task.Run(open);

    /// <summary>The device of assets/audio; the silent backend when there is no device.</summary>
    public static DeferredAudioBackend ForFolder(string audioFolder) => new(() => SoundEffectAudioBackend.Create(audioFolder));

    /// <summary>
    /// Loads the device's clips ahead once it is open, off the calling thread (nothing to do without a device):
    /// called after the first frame, so the clips do not compete with the start for the disk and the processors.
    /// </summary>
    public void LoadClipsAhead() =>
        _opening.ContinueWith(static t => (t.Result as SoundEffectAudioBackend)?.StartPreload(), CancellationToken.None,
            TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);

    /// <summary>The backend in use, waiting for the device to open if it has not yet.</summary>
    public IAudioBackend Backend => _opening.GetAwaiter().GetResult();

    public IAudioVoice? Play(string clip, float volume, bool loop) => Backend.Play(clip, volume, loop);

    public bool PlayOneShot(string clip, float volume) => Backend.PlayOneShot(clip, volume);

    public void Dispose() => (Backend as IDisposable)?.Dispose();
}
