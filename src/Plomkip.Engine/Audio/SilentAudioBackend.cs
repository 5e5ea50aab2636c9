namespace Plomkip.Engine.Audio;

/// <summary>
/// No device: nothing is heard, but what was played is recorded (tests read it). The record keeps the
/// latest plays only, as a game without a sound device may run for days on this backend.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    /// <summary>Plays kept at most; past it the older half is dropped.</summary>
    public const int RecordCapacity = 4096;

    private readonly List<string> _played = new();
    private readonly List<float> _volumes = new();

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
        if (_played.Count >= RecordCapacity)
        {
            _played.RemoveRange(0, RecordCapacity / 2);
            _volumes.RemoveRange(0, RecordCapacity / 2);
        }
        _played.Add(clip);
        _volumes.Add(volume);
    }

    private sealed class SilentVoice(bool loop) : IAudioVoice
    {
        private bool _stopped;
        public float Volume { get; set; }
        // A one-shot is over at once; a loop plays until stopped.
        public bool IsPlaying => loop && !_stopped;
        public void Stop() => _stopped = true;
    }
}
