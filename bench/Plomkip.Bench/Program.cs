using BenchmarkDotNet.Running;
using Plomkip.Bench.Fight;

// "fastforward" is a plain timed loop of the whole game; everything else goes to BenchmarkDotNet.
if (args.Length > 0 && args[0] == FastForward.Mode)
{
    FastForward.Run(args);
    return;
}

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
