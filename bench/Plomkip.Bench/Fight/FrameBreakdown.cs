using System.Diagnostics;
using Plomkip.Engine;
using Plomkip.Game.Driver;

namespace Plomkip.Bench.Fight;

/// <summary>
/// Where a stress-arena frame's time goes, phase by phase, and what it allocates in steady state.
/// A plain timed loop (the split needs the runtime's own frame profile, which BenchmarkDotNet cannot show).
/// Run with: dotnet run -c Release --project bench/Plomkip.Bench -- breakdown [balls] [fruits] [frames]
/// </summary>
public static class FrameBreakdown
{
    public const string Mode = "breakdown";
    private const int WarmUpFrames = 3000;
    private const int ContactSampleFrames = 6000;
    private static readonly TimeSpan WarmUpTime = TimeSpan.FromSeconds(10);

    public static void Run(string[] args)
    {
        var balls = Arg(args, 1, StressArena.Balls);
        var fruits = Arg(args, 2, StressArena.Fruits);
        var frames = Arg(args, 3, 60_000);
        using var driver = GameDriver.Boot(new GameDriverOptions { WaitForMainScene = true });
        StressArena.Build(driver, balls, fruits);
        driver.RunFrames(WarmUpFrames);
        // Code compiled ahead of time is recompiled with the run's profile only once start-up has gone quiet,
        // some seconds in: until then a frame runs slower code than it will for the rest of the session.
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed < WarmUpTime) driver.RunFrames(60);
        var runtime = Runtime.Current!;

        var profile = new FrameProfile();
        runtime.Profile = profile;
        var layouts = runtime.Ui.LayoutPasses;
        GC.Collect();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var gcs = GC.CollectionCount(0);
        var watch = Stopwatch.StartNew();
        driver.RunFrames(frames);
        watch.Stop();
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        gcs = GC.CollectionCount(0) - gcs;
        layouts = runtime.Ui.LayoutPasses - layouts;
        runtime.Profile = null;

        Console.WriteLine($"stress arena {balls} balls × {fruits} fruits, {frames} frames: " +
            $"{watch.Elapsed.TotalMilliseconds * 1000 / frames:F1} µs/frame (profiled)");
        foreach (var phase in Enum.GetValues<FramePhase>())
            Console.WriteLine($"  {phase,-24} {profile.MicrosecondsPerFrame(phase),8:F1} µs {profile.BytesPerFrame(phase),8:F1} B");
        Console.WriteLine($"  allocated {allocated} B in total ({(double)allocated / frames:F1} B/frame), {gcs} gen0 collections");
        ReportContacts(driver, runtime, balls, fruits);
        // The same world stepped back to back with nothing in between: a step with hot caches, as the
        // physics-only baseline runs it. The frame's physics phase minus this is sync, write-back and cold caches.
        var alone = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++) runtime.Physics.StepBodiesOnly(1f / 60f);
        alone.Stop();
        Console.WriteLine($"  the same bodies stepped alone {alone.Elapsed.TotalMilliseconds * 1000 / frames,8:F1} µs");
        Console.WriteLine($"  layout passes {layouts} ({(double)layouts / frames:F2}/frame), {runtime.Scene.UpdatingCount} updating components, " +
            $"{runtime.Physics.BodyCount} bodies");
    }

    /// <summary>
    /// Contacts per step of the game's world and of the bare world with the same bodies, sampled after the
    /// measurement: touching contacts are what the solver works on, so more of them make the frame's step dearer.
    /// </summary>
    private static void ReportContacts(GameDriver driver, Runtime runtime, int balls, int fruits)
    {
        long kept = 0, touching = 0;
        for (var i = 0; i < ContactSampleFrames; i++)
        {
            driver.RunFrames(1);
            var (k, t) = runtime.Physics.CountContacts();
            kept += k;
            touching += t;
        }
        var bare = new BareAetherArena(balls, fruits);
        for (var i = 0; i < WarmUpFrames; i++) bare.Step();
        long bareKept = 0, bareTouching = 0;
        for (var i = 0; i < ContactSampleFrames; i++)
        {
            bare.Step();
            var (k, t) = bare.CountContacts();
            bareKept += k;
            bareTouching += t;
        }
        const double n = ContactSampleFrames;
        Console.WriteLine($"  contacts per step: game {kept / n:F1} kept, {touching / n:F1} touching; " +
            $"bare {bareKept / n:F1} kept, {bareTouching / n:F1} touching");
    }

    private static int Arg(string[] args, int index, int fallback) =>
        args.Length > index && int.TryParse(args[index], out var n) && n >= 0 ? n : fallback;
}
