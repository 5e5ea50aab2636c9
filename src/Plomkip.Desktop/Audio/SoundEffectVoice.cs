/*
 * Adapts one sound instance to the engine's voice interface, tolerating stop, pause and resume
 * calls after the backend has disposed a finished instance.
 */
using Microsoft.Xna.Framework.Audio;
using Plomkip.Engine.Audio;

namespace Plomkip.Desktop.Audio;

/// <summary>One playing <see cref="SoundEffectInstance"/>.</summary>
internal sealed class SoundEffectVoice(SoundEffectInstance instance) : IAudioVoice
{
    public SoundEffectInstance Instance { get; } = instance;

    public float Volume
    {
        get => Instance.Volume;
        // Clamped to the range the instance accepts: 1.5 becomes 1.
        set => Instance.Volume = Math.Clamp(value, 0f, 1f);
    }

    public bool IsPlaying => !Instance.IsDisposed && Instance.State == SoundState.Playing;

    public void Stop()
    {
        if (!Instance.IsDisposed) Instance.Stop();
    }

    public void Pause()
    {
        if (!Instance.IsDisposed && Instance.State == SoundState.Playing) Instance.Pause();
    }

    /// <summary>
    /// Continues only a paused sound; a stopped one is not restarted.
    /// </summary>
    public void Resume()
    {
        if (!Instance.IsDisposed && Instance.State == SoundState.Paused) Instance.Resume();
    }
}
