using Plomkip.Engine.World;

namespace Plomkip.Engine.Tests.World;

public class ParticleEmitterTests
{
    private static ParticleEmitter Emitter(int burst, float lifetime, float rate = 0, bool looping = false)
    {
        var emitter = new Node("Effect").AddComponent<ParticleEmitter>();
        emitter.Settings = new ParticleSettings
        {
            BurstCount = burst,
            LifetimeMin = lifetime * 0.5f,
            LifetimeMax = lifetime,
            EmissionRate = rate,
            Looping = looping,
            Duration = 1f,
        };
        return emitter;
    }

    private static void Run(Runtime rt, float seconds)
    {
        for (var i = 0; i < (int)MathF.Round(seconds * 60); i++) rt.Tick(1 / 60f);
    }

    [Fact]
    public void ABurstEmitsItsCountAndEveryParticleDiesWithinTheLifetime()
    {
        using var rt = new Runtime();
        var emitter = Emitter(burst: 12, lifetime: 0.5f);

        rt.Tick(1 / 60f);
        Assert.Equal(12, emitter.ParticleCount);
        Assert.Equal(12, rt.WorldView.LiveParticles);

        Run(rt, 0.2f);
        Assert.Equal(12, emitter.ParticleCount);

        Run(rt, 0.35f);
        Assert.Equal(0, emitter.ParticleCount);
        Run(rt, 0.5f);
        Assert.False(emitter.IsAlive);
        Assert.Equal(0, rt.WorldView.LiveParticles);
    }

    [Fact]
    public void ASteadyRateEmitsRateTimesDurationAndALoopBurstsAgainEachCycle()
    {
        using var rt = new Runtime();
        var steady = Emitter(burst: 0, lifetime: 10f, rate: 30f);
        var looping = Emitter(burst: 5, lifetime: 10f, looping: true);

        Run(rt, 2.5f);

        Assert.Equal(30, steady.ParticleCount);
        Assert.False(steady.IsPlaying);
        Assert.Equal(15, looping.ParticleCount);
        Assert.True(looping.IsPlaying);
    }

    [Fact]
    public void EmittersShareABudgetOfLiveParticlesAndSwitchingOneOffFreesItsShare()
    {
        using var rt = new Runtime();
        var first = Emitter(burst: 300, lifetime: 5f);
        var second = Emitter(burst: 300, lifetime: 5f);

        rt.Tick(1 / 60f);
        Assert.Equal(WorldSystem.MaxParticles, first.ParticleCount + second.ParticleCount);

        first.Node.SetActive(false);
        Assert.Equal(0, first.ParticleCount);
        Assert.Equal(second.ParticleCount, rt.WorldView.LiveParticles);
        second.Play();
        rt.Tick(1 / 60f);
        Assert.Equal(WorldSystem.MaxParticles, second.ParticleCount);
    }

    [Fact]
    public void EmittersSharingSettingsKeepTheirOwnSortingOrder()
    {
        using var rt = new Runtime();
        var shared = new ParticleSettings { BurstCount = 3, SortingOrder = 20 };
        var lifted = new Node("Lifted").AddComponent<ParticleEmitter>();
        var other = new Node("Other").AddComponent<ParticleEmitter>();
        lifted.Settings = shared;
        other.Settings = shared;

        lifted.SortingOrder = 120;

        Assert.Equal(120, lifted.SortingOrder);
        Assert.Equal(3, lifted.Settings.BurstCount);
        Assert.Equal(20, other.SortingOrder);
        Assert.Equal(20, shared.SortingOrder);
        Assert.Throws<ArgumentNullException>(() => other.Settings = null!);
    }
}
