using BenchmarkDotNet.Running;
using Plomkip.Bench.Fight;

// "fastforward" and "soak" are plain timed loops of the whole game; everything else goes to BenchmarkDotNet.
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

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
