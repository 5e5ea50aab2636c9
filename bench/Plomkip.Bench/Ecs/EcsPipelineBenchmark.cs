using System.Numerics;
using BenchmarkDotNet.Attributes;
using Plomkip.Ecs;
using Plomkip.Game.Fight;

namespace Plomkip.Bench.Ecs;

/// <summary>
/// One frame of a pipeline of 30 reactive and execute systems over 2,000 hero balls that replace their
/// position, speed and hit points every frame, followed by the event systems that deliver to listeners.
/// </summary>
[MemoryDiagnoser]
public class EcsPipelineBenchmark
{
    private const int EntityCount = 2000;
    private const int ExecuteSystems = 10;
    private const int ReactiveSystems = 20;

    private Systems _pipeline = null!;

    [GlobalSetup]
    public void Setup()
    {
        var contexts = new Contexts();
        var listener = new CountingListener();
        for (var i = 0; i < EntityCount; i++)
        {
            var entity = contexts.game.CreateEntity();
            entity.isHero = true;
            entity.AddPosition(new Vector2(i % 50, i / 50));
            entity.AddVelocityDire(Vector2.Normalize(new Vector2(1 + (i % 7), 1 + (i % 5))));
            entity.AddVelocity(3f + (i % 4));
            entity.AddHP(1000 + i);
            entity.AddPositionListener(listener);
            entity.AddVelocityListener(listener);
            entity.AddHPListener(listener);
        }

        _pipeline = new Systems();
        for (var i = 0; i < ExecuteSystems + ReactiveSystems; i++)
        {
            _pipeline.Add(i % 3 == 0 && i / 3 < ExecuteSystems
                ? new ReplaceEverySystem(contexts, (i / 3) % 3)
                : new ReactToChangeSystem(contexts, i % 3, adjust: i % 4 == 0));
        }

        _pipeline.Add(new GameEventSystems(contexts));
        _pipeline.Initialize();

        // Warm the pools, collectors and buffers so the measured frames are steady-state.
        for (var i = 0; i < 10; i++)
        {
            Frame();
        }
    }

    [Benchmark]
    public void Frame()
    {
        _pipeline.Execute();
        _pipeline.Cleanup();
    }
}
