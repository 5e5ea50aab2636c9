using BenchmarkDotNet.Running;
using Plomkip.Bench.Fight;
using Plomkip.Bench.Server;

// "fastforward", "breakdown", "tables", "soak" and "payout" are plain timed runs; everything else goes to BenchmarkDotNet.
if (args.Length > 0 && args[0] == FastForward.Mode)
{
    FastForward.Run(args);
    return;
}
if (args.Length > 0 && args[0] == Soak.Mode)
{
    Soak.Run(args);
    return;
}
if (args.Length > 0 && args[0] == PayoutLoad.Mode)
{
    await PayoutLoad.RunAsync(args);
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

BenchmarkSwitcher.FromAssembly(typeof(FastForward).Assembly).Run(args);
