using Plomkip.Engine.Audio;

namespace Plomkip.Desktop.Audio;

/// <summary>
/// Opens the sound device (or falls back to the silent backend when there is none) on the thread pool and
/// then loads the clips ahead, so the window's first frame waits for neither. A sound asked for while the
/// device is still opening waits for it: none is lost, and none plays out of order.
/// </summary>
internal sealed class DeferredAudioBackend : IAudioBackend, IDisposable
{
    private readonly Task<IAudioBackend> _opening;

    public DeferredAudioBackend(string audioFolder) => _opening = Task.Run(() => Open(audioFolder));

    /// <summary>The backend in use, waiting for the device to open if it has not yet.</summary>
    public IAudioBackend Backend => _opening.GetAwaiter().GetResult();

    private static IAudioBackend Open(string audioFolder)
    {
        var backend = SoundEffectAudioBackend.Create(audioFolder);
        (backend as SoundEffectAudioBackend)?.StartPreload();
        return backend;
    }

    public IAudioVoice? Play(string clip, float volume, bool loop) => Backend.Play(clip, volume, loop);

    public bool PlayOneShot(string clip, float volume) => Backend.PlayOneShot(clip, volume);

    public void Dispose() => (Backend as IDisposable)?.Dispose();
}
