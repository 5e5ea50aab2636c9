using BenchmarkDotNet.Running;
using Plomkip.Bench.Fight;

// "fastforward" and "breakdown" are plain timed loops of the whole game; everything else goes to BenchmarkDotNet.
if (args.Length > 0 && args[0] == FastForward.Mode)
{
    FastForward.Run(args);
    return;
}
if (args.Length > 0 && args[0] == FrameBreakdown.Mode)
{
    FrameBreakdown.Run(args);
    return;
}

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
