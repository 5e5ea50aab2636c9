using System.Diagnostics;

namespace Plomkip.Engine;

/// <summary>The steps of one frame, as <see cref="FrameProfile"/> splits its time.</summary>
public enum FramePhase
{
    QueueAndInput,
    Pointer,
    Physics,
    Contacts,
    Starts,
    Updates,
    TimersCoroutinesTweens,
    Particles,
    LateUpdates,
    DestroysAndLoads,
    Layout,
}

/// <summary>
/// Opt-in time split of <see cref="Runtime.Tick"/> by phase, for benchmarks and diagnostics
/// (set <see cref="Runtime.Profile"/>; nothing is measured while it is null).
/// </summary>
public sealed class FrameProfile
{
    private static readonly int PhaseCount = Enum.GetValues<FramePhase>().Length;
    private readonly long[] _ticks = new long[PhaseCount];

    public int Frames { get; private set; }

    /// <summary>Mean microseconds per frame spent in <paramref name="phase"/>.</summary>
    public double MicrosecondsPerFrame(FramePhase phase) =>
        Frames == 0 ? 0 : _ticks[(int)phase] * 1e6 / Stopwatch.Frequency / Frames;

    public void Reset()
    {
        Array.Clear(_ticks);
        Frames = 0;
    }

    internal static long Now() => Stopwatch.GetTimestamp();

    internal void Add(FramePhase phase, ref long since)
    {
        var now = Stopwatch.GetTimestamp();
        _ticks[(int)phase] += now - since;
        since = now;
    }

    internal void EndFrame() => Frames++;
}
