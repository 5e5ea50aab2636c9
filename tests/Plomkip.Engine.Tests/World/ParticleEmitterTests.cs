/*
 * These tests run particle emitters inside a whole Runtime and check how many particles live, who
 * owns the sorting order, and what reaches the draw list. Each test creates the Runtime before its
 * nodes, because the nodes are never handed a runtime, yet their particles are counted and drawn
 * by it. Emission and ageing advance through Tick in steps of 1/60 s, so expected counts follow
 * from the number of ticks. The last test seeds the random source and compares weighted sums of
 * the drawn vertices with recorded values.
 */
using System.Numerics;
using Plomkip.Engine.Rendering;
using Plomkip.Engine.World;

namespace Plomkip.Engine.Tests.World;

public class ParticleEmitterTests
{
    /// <summary>
    /// Lifetimes span half of the given value up to the whole, so 0.5 gives particles living 0.25
    /// to 0.5 s. Duration is fixed at 1 s, which makes the rate equal to the number of particles
    /// one cycle emits.
    /// </summary>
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
        // Time is turned into whole frames by rounding, so a float product just under an integer
        // does not lose a tick: 0.35 s is 21 ticks and 2.5 s is 150.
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

        // With the first tick this makes 13 frames, about 0.22 s, still below the shortest
        // lifetime of 0.25 s, so no particle may be gone yet.
        Run(rt, 0.2f);
        Assert.Equal(12, emitter.ParticleCount);

        // Now 34 frames have passed, about 0.57 s, beyond the longest lifetime of 0.5 s.
        Run(rt, 0.35f);
        Assert.Equal(0, emitter.ParticleCount);
        // The particles are already gone, but IsAlive is checked only once the 1 s duration has
        // run out too, at 64 frames.
        Run(rt, 0.5f);
        Assert.False(emitter.IsAlive);
        Assert.Equal(0, rt.WorldView.LiveParticles);
    }

    [Fact]
    public void ASteadyRateEmitsRateTimesDurationAndALoopBurstsAgainEachCycle()
    {
        using var rt = new Runtime();
        // The shortest life is 5 s, longer than the run, so no particle dies and the counts equal
        // everything emitted.
        var steady = Emitter(burst: 0, lifetime: 10f, rate: 30f);
        var looping = Emitter(burst: 5, lifetime: 10f, looping: true);

        // In 2.5 s the steady emitter stops after one cycle of 30 × 1 s = 30 particles, while the
        // loop starts cycles at 0, 1 and 2 s and bursts 3 × 5 = 15.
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
        // The two bursts ask for 600 particles together, so the sum can meet the budget only while
        // MaxParticles is at most 600.
        var first = Emitter(burst: 300, lifetime: 5f);
        var second = Emitter(burst: 300, lifetime: 5f);

        rt.Tick(1 / 60f);
        Assert.Equal(WorldSystem.MaxParticles, first.ParticleCount + second.ParticleCount);

        first.Node.SetActive(false);
        // No tick lies between the switch and this check: deactivating the node must drop the
        // particles and release their share at once.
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

        // The order is set after the shared settings are assigned and must stay with this emitter;
        // writing it through to the settings object would move the other emitter as well.
        lifted.SortingOrder = 120;

        Assert.Equal(120, lifted.SortingOrder);
        Assert.Equal(3, lifted.Settings.BurstCount);
        Assert.Equal(20, other.SortingOrder);
        Assert.Equal(20, shared.SortingOrder);
        Assert.Throws<ArgumentNullException>(() => other.Settings = null!);
    }
    [Fact]
    public void ASeededWorldDrawsTheSameParticlesInTheSameOrder()
    {
        using var rt = new Runtime();
        // The seed must be in place before the first tick, since each draw taken from the sequence
        // shifts all later ones.
        rt.WorldView.Random = new Random(1234);
        new Node("Camera").AddComponent<Camera>().BackgroundColor = Color.Clear;
        // The turned and scaled parent makes the trail's result depend on the parent transform as
        // well as on its own settings.
        var carrier = new Node("Carrier") { LocalRotation = 30, LocalScale = new Vector3(1.5f, 1.5f, 1) };
        var trail = new Node("Trail", carrier).AddComponent<ParticleEmitter>();
        trail.Settings = new ParticleSettings
        {
            BurstCount = 6, EmissionRate = 40, Looping = true, Duration = 0.5f, LifetimeMin = 0.1f, LifetimeMax = 0.4f,
            SpeedMin = 1, SpeedMax = 3, Direction = 45, Spread = 90, Radius = 0.3f, StartScale = 1, EndScale = 0.3f, EndAlpha = 0,
        };
        var burst = new Node("Burst").AddComponent<ParticleEmitter>();
        burst.Settings = new ParticleSettings { BurstCount = 9, LifetimeMin = 0.2f, LifetimeMax = 0.6f, SpeedMin = 2, SpeedMax = 4, Gravity = new Vector2(0, -5) };
        burst.Node.LocalPosition = new Vector3(-1, 0.5f, 0);
        var list = new DrawList();
        var fingerprints = new List<(int Quads, double Positions, double Alphas)>();

        for (var frame = 1; frame <= 45; frame++)
        {
            carrier.LocalPosition = new Vector3(frame * 0.05f, MathF.Sin(frame * 0.2f), 0);
            // Reduced motion for a stretch: fewer particles, still drawn in the same order.
            rt.ReducedMotion = frame is > 20 and <= 30;
            rt.Tick(1 / 60f);
            // Samples fall on frames 15, 30 and 45: before, at the end of, and 15 frames after the
            // stretch of reduced motion.
            if (frame % 15 != 0) continue;
            rt.Render(list);
            // Weighted by place, so a change of order shows as well as a change of value.
            double positions = 0, alphas = 0;
            var vertices = list.Vertices;
            for (var i = 0; i < vertices.Length; i++)
            {
                // Integer division gives the quad's place, so vertices 0 to 5 weigh 1 and 6 to 11
                // weigh 2. The factor 3 on Y keeps exchanged X and Y from giving the same sum.
                positions += (i / 6 + 1) * (vertices[i].Position.X + 3 * vertices[i].Position.Y);
                alphas += (i / 6 + 1) * vertices[i].Color.A;
            }
            fingerprints.Add((vertices.Length / 6, positions, alphas));
        }

        (int, double, double)[] expected = [(22, 3304621.29, 1189.7545), (7, 389329.555, 137.98361), (11, 921733.358, 194.65272)];
        Assert.Equal(expected.Length, fingerprints.Count);
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i].Item1, fingerprints[i].Quads);
            // The tolerance is relative, one millionth of the expected sum: about 3.3 for the
            // first position sum of 3304621.29.
            Assert.Equal(expected[i].Item2, fingerprints[i].Positions, Math.Abs(expected[i].Item2) * 1e-6);
            Assert.Equal(expected[i].Item3, fingerprints[i].Alphas, Math.Abs(expected[i].Item3) * 1e-6);
        }
    }
}
