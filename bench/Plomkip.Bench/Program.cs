using BenchmarkDotNet.Running;
using Plomkip.Bench.Fight;

// "fastforward", "breakdown" and "tables" are plain timed runs; everything else goes to BenchmarkDotNet.
if (args.Length > 0 && args[0] == FastForward.Mode)
{
    FastForward.Run(args);
    return;
}
if (args.Length > 0 && args[0] == Plomkip.Bench.Config.TableLoadTiming.Mode)
{
    Plomkip.Bench.Config.TableLoadTiming.Run();
    return;
}
if (args.Length > 0 && args[0] == FrameBreakdown.Mode)
{
    FrameBreakdown.Run(args);
    return;
}

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
