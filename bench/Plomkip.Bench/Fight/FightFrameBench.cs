using BenchmarkDotNet.Attributes;
using Plomkip.Game.Driver;

namespace Plomkip.Bench.Fight;

/// <summary>
/// One frame of the booted game in a stress arena (hero balls × fruits): the fight pipeline, physics,
/// views, tweens and UI as the game runs them, without rendering; beside it the physics-only step of
/// the same bodies in a bare physics world, the baseline of the ratio column. One operation is one frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class FightFrameBench
{
    private const int WarmUpFrames = 1200;
    private GameDriver? _driver;
    private BareAetherArena? _bare;

    [Params(20, 50, 100)]
    public int Balls { get; set; }

    [Params(30, 60)]
    public int Fruits { get; set; }

    [GlobalSetup(Target = nameof(FightFrame))]
    public void SetupFight()
    {
        _driver = GameDriver.Boot(new GameDriverOptions { WaitForMainScene = true });
        StressArena.Build(_driver, Balls, Fruits);
        // Fill the pools (damage numbers, effects, tweens) before anything is measured.
        _driver.RunFrames(WarmUpFrames);
    }

    [GlobalSetup(Target = nameof(PhysicsOnly))]
    public void SetupPhysics()
    {
        _bare = new BareAetherArena(Balls, Fruits);
        for (var i = 0; i < WarmUpFrames; i++) _bare.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _driver?.Dispose();

    [Benchmark(Baseline = true)]
    public void PhysicsOnly() => _bare!.Step();

    [Benchmark]
    public void FightFrame() => _driver!.RunFrames(1);
}
