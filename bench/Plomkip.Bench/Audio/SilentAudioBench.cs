using BenchmarkDotNet.Attributes;
using Plomkip.Engine.Audio;

namespace Plomkip.Bench.Audio;

/// <summary>
/// A one-shot on the silent backend (the default, and the fallback without a sound device), as a busy arena
/// plays them all session long: its cost, what it allocates, and how much the backend holds afterwards.
/// </summary>
[MemoryDiagnoser]
public class SilentAudioBench
{
    private SilentAudioBackend _backend = null!;

    [GlobalSetup]
    public void Setup() => _backend = new SilentAudioBackend();

    [GlobalCleanup]
    public void Cleanup() => Console.WriteLine($"// clips kept after the run: {_backend.Played.Count}");

    [Benchmark]
    public bool PlayOneShot() => _backend.PlayOneShot("sfx_hit", 0.8f);
}
