using BenchmarkDotNet.Running;
using Plomkip.Bench.Fight;

if (args.Length > 0 && args[0] == FastForward.Mode)
{
    FastForward.Run(args);
    return;
}
if (args.Length > 0 && args[0] == "zzalloc")
{
    ScratchAlloc.Run(args);
    return;
}

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
