namespace Plomkip.Engine.Audio;

/// <summary>A sound device: plays a named clip from assets/audio.</summary>
public interface IAudioBackend
{
    /// <summary>Starts <paramref name="clip"/>; null when the clip is unknown or cannot play.</summary>
    IAudioVoice? Play(string clip, float volume, bool loop);

    /// <summary>Starts a one-shot at a fixed volume without a handle (nothing to allocate); false when it cannot play.</summary>
    bool PlayOneShot(string clip, float volume);
}

/// <summary>One playing sound.</summary>
public interface IAudioVoice
{
    float Volume { get; set; }
    /// <summary>Audible now: false once finished, stopped or while paused.</summary>
    bool IsPlaying { get; }
    void Stop();

    /// <summary>Holds the sound where it is; <see cref="Resume"/> goes on from there.</summary>
    void Pause();
    void Resume();
}
