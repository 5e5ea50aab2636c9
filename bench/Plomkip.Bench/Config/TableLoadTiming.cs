using System.Diagnostics;
using Plomkip.Game.Config;

namespace Plomkip.Bench.Config;

/// <summary>
/// The table load as the game meets it: the first load in a fresh process (cold: nothing compiled yet)
/// and the loads after it (warm). BenchmarkDotNet only ever shows the warm figure.
/// Run with: dotnet run -c Release --project bench/Plomkip.Bench -- tables
/// </summary>
public static class TableLoadTiming
{
    public const string Mode = "tables";
    private const int WarmLoads = 20;

    public static void Run()
    {
#pragma warning disable RS0030 // The process start time is only known on the wall clock.
        var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
#pragma warning restore RS0030
        var methodsBefore = System.Runtime.JitInfo.GetCompiledMethodCount();
        var jitBefore = System.Runtime.JitInfo.GetCompilationTime();
        var watch = Stopwatch.StartNew();
        new StaticData().Init();
        var cold = watch.Elapsed.TotalMilliseconds;
        var methods = System.Runtime.JitInfo.GetCompiledMethodCount() - methodsBefore;
        var jit = (System.Runtime.JitInfo.GetCompilationTime() - jitBefore).TotalMilliseconds;

        var best = double.MaxValue;
        for (var i = 0; i < WarmLoads; i++)
        {
            watch.Restart();
            new StaticData().Init();
            best = Math.Min(best, watch.Elapsed.TotalMilliseconds);
        }
        Console.WriteLine($"table load: cold {cold:F1} ms (first load, {sinceStart.TotalMilliseconds:F0} ms after process start; {methods} methods compiled, {jit:F0} ms of compiling over all threads), warm {best:F1} ms (best of {WarmLoads})");
    }
}
