namespace Plomkip.Engine.Audio;

/// <summary>
/// No device: nothing is heard. The most recent clips played are kept (tests read them) in a fixed
/// ring, so a long session's memory stays flat; pass 0 to keep none.
/// </summary>
public sealed class SilentAudioBackend(int keep = SilentAudioBackend.DefaultKeep) : IAudioBackend
{
    public const int DefaultKeep = 64;

    private readonly RecentList<string> _played = new(keep);
    private readonly RecentList<float> _volumes = new(keep);

    /// <summary>The last clips played, oldest first (at most the number kept).</summary>
    public IReadOnlyList<string> Played => _played;

    /// <summary>The volume each item of <see cref="Played"/> started at.</summary>
    public IReadOnlyList<float> PlayedVolumes => _volumes;

    public IAudioVoice? Play(string clip, float volume, bool loop)
    {
        Record(clip, volume);
        return new SilentVoice(loop) { Volume = volume };
    }

    public bool PlayOneShot(string clip, float volume)
    {
        Record(clip, volume);
        return true;
    }

    private void Record(string clip, float volume)
    {
        _played.Add(clip);
        _volumes.Add(volume);
    }

    private sealed class SilentVoice(bool loop) : IAudioVoice
    {
        private bool _stopped;
        private bool _paused;
        public float Volume { get; set; }
        // A one-shot is over at once; a loop plays until stopped.
        public bool IsPlaying => loop && !_stopped && !_paused;
        public void Stop() => _stopped = true;
        public void Pause() => _paused = true;
        public void Resume() => _paused = false;
    }
}
