namespace Plomkip.Engine;

/// <summary>The frame clock of the running runtime.</summary>
public static class Time
{
    /// <summary>Frame deltas are clamped to this many seconds (a long stall is not a long step).</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    public static float DeltaTime { get; private set; }
    public static float UnscaledDeltaTime { get; private set; }

    // Sums of frame times in double: a float sum drifts by percents within a day and stops moving
    // once the frame time falls below half its precision (about six days of uptime).
    /// <summary>Scaled seconds since the runtime started.</summary>
    public static double TimeSinceStart { get; private set; }
    public static double UnscaledTime { get; private set; }
    public static int FrameCount { get; private set; }
    public static float TimeScale { get; set; } = 1f;

    internal static void Reset()
    {
        DeltaTime = UnscaledDeltaTime = 0;
        TimeSinceStart = UnscaledTime = 0;
        FrameCount = 0;
        TimeScale = 1f;
    }

    /// <summary>Sets the accumulated clocks as after a long uptime (tests of long sessions).</summary>
    internal static void SetElapsed(double scaled, double unscaled)
    {
        TimeSinceStart = scaled;
        UnscaledTime = unscaled;
    }

    internal static void Advance(float dt)
    {
        var clamped = Math.Clamp(dt, 0f, MaximumDeltaTime);
        UnscaledDeltaTime = clamped;
        DeltaTime = clamped * TimeScale;
        UnscaledTime += clamped;
        TimeSinceStart += DeltaTime;
        FrameCount++;
    }
}
