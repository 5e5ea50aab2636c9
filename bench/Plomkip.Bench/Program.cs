using BenchmarkDotNet.Running;
using Plomkip.Bench.Fight;
using Plomkip.Bench.Server;

// "fastforward", "soak" and "payout" are plain timed loops (the whole game; the payout server); everything else goes to BenchmarkDotNet.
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

BenchmarkSwitcher.FromAssembly(typeof(FastForward).Assembly).Run(args);
