using BenchmarkDotNet.Attributes;
using Plomkip.Game;

namespace Plomkip.Bench.Fight;

/// <summary>
/// One frame of the booted game in a stress arena (20 hero balls, 30 fruits): the fight pipeline,
/// physics, views, tweens and UI as the game runs them, without rendering. One operation is one frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class FightFrameBench
{
    private const int WarmUpFrames = 1200;
    private GameDriver _driver = null!;

    [GlobalSetup]
    public void Setup()
    {
        _driver = GameDriver.Boot(new GameDriverOptions { WaitForMainScene = true });
        StressArena.Build(_driver);
        // Fill the pools (damage numbers, effects, tweens) before anything is measured.
        _driver.RunFrames(WarmUpFrames);
    }

    [GlobalCleanup]
    public void Cleanup() => _driver.Dispose();

    [Benchmark]
    public void FightFrame() => _driver.RunFrames(1);
}
