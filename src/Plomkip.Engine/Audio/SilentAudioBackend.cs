namespace Plomkip.Engine.Audio;

/// <summary>No device: nothing is heard, but what was played is recorded (tests read it).</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly List<string> _played = new();

    public IReadOnlyList<string> Played => _played;

    public IAudioVoice? Play(string clip, float volume, bool loop)
    {
        _played.Add(clip);
        return new SilentVoice(loop) { Volume = volume };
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
