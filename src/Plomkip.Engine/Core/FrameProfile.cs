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
    private readonly long[] _bytes = new long[PhaseCount];
    private long _allocatedMark;

    public int Frames { get; private set; }

    /// <summary>Mean microseconds per frame spent in <paramref name="phase"/>.</summary>
    public double MicrosecondsPerFrame(FramePhase phase) =>
        Frames == 0 ? 0 : _ticks[(int)phase] * 1e6 / Stopwatch.Frequency / Frames;

    /// <summary>Mean bytes per frame allocated on the frame's thread in <paramref name="phase"/>.</summary>
    public double BytesPerFrame(FramePhase phase) => Frames == 0 ? 0 : (double)_bytes[(int)phase] / Frames;

    public void Reset()
    {
        Array.Clear(_ticks);
        Array.Clear(_bytes);
        Frames = 0;
    }

    internal long Start()
    {
        _allocatedMark = GC.GetAllocatedBytesForCurrentThread();
        return Stopwatch.GetTimestamp();
    }

    internal void Add(FramePhase phase, ref long since)
    {
        var now = Stopwatch.GetTimestamp();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        _ticks[(int)phase] += now - since;
        _bytes[(int)phase] += allocated - _allocatedMark;
        since = now;
        _allocatedMark = allocated;
    }

    internal void EndFrame() => Frames++;
}
