/*
 * Measures time and allocation per frame of the running game, then the allocation of its physics
 * step alone. Run warms the driver up and turns the listener on just for the measured frames, so
 * its type counts cover that window. The counts are printed last, the 25 most frequent types
 * first.
 */
using System.Diagnostics;
using System.Diagnostics.Tracing;
using Plomkip.Game;

namespace Plomkip.Bench.Fight;

public static class ScratchAlloc
{
    sealed class L : EventListener
    {
        public bool On;
        public readonly Dictionary<string, long> Types = new();
        protected override void OnEventSourceCreated(EventSource s)
        {
            // The runtime raises allocation ticks only at verbose level.
            if (s.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(s, EventLevel.Verbose, (EventKeywords)0x1);
        }
        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            // Matching by prefix accepts the version suffix the runtime adds to the event name.
            if (!On || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick")) return;
            var i = e.PayloadNames!.IndexOf("TypeName");
            var t = (string)e.Payload![i]!;
            // Events can arrive on several threads, hence the lock. A tick is a sample taken after
            // a certain volume of allocation, so counts show shares, not numbers of objects.
            lock (Types) Types[t] = Types.GetValueOrDefault(t) + 1;
        }
    }
    public static void Run(string[] args)
    {
        using var driver = GameDriver.Boot(new GameDriverOptions { WaitForMainScene = true });
        // With "ladder" as second argument the booted game's own level is measured instead of the
        // stress arena.
        if (args.Length < 2 || args[1] != "ladder") StressArena.Build(driver);
        driver.RunFrames(1200);
        var frames = 5000;
        using var l = new L();
        var a = GC.GetAllocatedBytesForCurrentThread();
        var w = Stopwatch.StartNew();
        l.On = true;
        driver.RunFrames(frames);
        l.On = false;
        w.Stop();
        a = GC.GetAllocatedBytesForCurrentThread() - a;
        Console.WriteLine($"{w.Elapsed.TotalMilliseconds * 1000 / frames:F1} us/frame, {a / frames} B/frame");
        var pw = driver.Runtime.Physics;
        // The field is looked up by name, so renaming it compiles but fails here at run time.
        var world = (nkast.Aether.Physics2D.Dynamics.World)pw.GetType().GetField("_world", System.Reflection.BindingFlags.NonPublic|System.Reflection.BindingFlags.Instance)!.GetValue(pw)!;
        world.Step(1/60f);
        var b = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) world.Step(1/60f);
        Console.WriteLine($"aether step: {(GC.GetAllocatedBytesForCurrentThread() - b) / 100} B/step, bodies {world.BodyList.Count}, contacts {world.ContactCount}");
        foreach (var kv in l.Types.OrderByDescending(k => k.Value).Take(25)) Console.WriteLine($"{kv.Value,6} {kv.Key}");
    }
}
