using System.Numerics;
using Plomkip.Engine.Assets;
using Plomkip.Engine.Rendering;

namespace Plomkip.Engine.World;

/// <summary>
/// A small particle system for effects: a burst at the start of each cycle and an optional steady
/// rate, particles flying out in a cone from a circle around the node, in world space, under
/// gravity, scaling and fading over their life, as its <see cref="Settings"/> say. The node's scale
/// scales size, speed and radius.
/// </summary>
public sealed class ParticleEmitter : Component, ICloneAware
{
    private Particle[] _particles = [];
    private int _count;
    private float _time;
    private float _rateDebt;
    private bool _burstPending;
    private ParticleSettings _settings = ParticleSettings.Default;

    public Sprite? Sprite { get; set; }

    /// <summary>Everything about how particles are emitted, move and look.</summary>
    public ParticleSettings Settings
    {
        get => _settings;
        set => _settings = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The settings' sorting order; setting it gives this emitter its own copy with the new order.</summary>
    public int SortingOrder
    {
        get => _settings.SortingOrder;
        set
        {
            if (value != _settings.SortingOrder) _settings = _settings with { SortingOrder = value };
        }
    }

    public string SortingLayerName => _settings.SortingLayerName;

    public bool PlayOnEnable { get; set; } = true;

    /// <summary>True while the emitter is emitting (a non-looping one stops after one cycle).</summary>
    public bool IsPlaying { get; private set; }

    public int ParticleCount => _count;

    /// <summary>Emitting or still showing particles.</summary>
    public bool IsAlive => IsPlaying || _count > 0;

    /// <summary>Starts a new cycle from its beginning; live particles stay.</summary>
    public void Play()
    {
        IsPlaying = true;
        _time = 0;
        _rateDebt = 0;
        _burstPending = true;
    }

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Removes every live particle at once.</summary>
    public void Clear()
    {
        if (_count > 0) Runtime.WorldView.ReleaseParticles(_count);
        _count = 0;
    }

    /// <summary>Emits <paramref name="count"/> particles now (fewer when the world's particle budget is spent).</summary>
    public void Emit(int count)
    {
        if (count > 0 && IsActiveAndEnabled) Spawn(Runtime.WorldView, count);
    }

    private void Spawn(WorldSystem world, int count)
    {
        count = world.TakeParticles(count);
        if (count == 0) return;
        EnsureCapacity(_count + count);
        var random = world.Random;
        var node = Node;
        // The world matrix's translation is the world position; Position would also walk the ancestors for a depth unused here.
        var m = node.WorldMatrix;
        var origin = new Vector2(m.M31, m.M32);
        var s = node.LossyScale;
        var scale = MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        var settings = _settings;
        var baseAngle = node.Rotation + settings.Direction;
        var particles = _particles;
        for (var i = 0; i < count; i++)
        {
            var angle = (baseAngle + (random.NextSingle() - 0.5f) * settings.Spread) * Mathf.Deg2Rad;
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var offset = Vector2.Zero;
            if (settings.Radius > 0)
            {
                var a = random.NextSingle() * MathF.Tau;
                offset = new Vector2(MathF.Cos(a), MathF.Sin(a)) * (settings.Radius * scale * MathF.Sqrt(random.NextSingle()));
            }
            particles[_count++] = new Particle
            {
                Position = origin + offset,
                Velocity = dir * (Between(random, settings.SpeedMin, settings.SpeedMax) * scale),
                Lifetime = MathF.Max(1e-3f, Between(random, settings.LifetimeMin, settings.LifetimeMax)),
                Scale = scale,
            };
        }
    }

    /// <summary>One step of the live particles, then this step's emission; only called while the emitter is enabled.</summary>
    internal void Simulate(WorldSystem world, float dt)
    {
        if (_count == 0 && !IsPlaying) return;
        var settings = _settings;
        var gravity = settings.Gravity * dt;
        var particles = _particles;
        var count = _count;
        for (var i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Swap-remove; the particle moved in is stepped at this index next.
                particles[i--] = particles[--count];
                continue;
            }
            p.Velocity += gravity;
            p.Position += p.Velocity * dt;
        }
        if (count != _count)
        {
            world.ReleaseParticles(_count - count);
            _count = count;
        }
        if (!IsPlaying) return;
        if (_burstPending)
        {
            _burstPending = false;
            if (settings.BurstCount > 0) Spawn(world, settings.BurstCount);
        }
        if (settings.EmissionRate > 0)
        {
            _rateDebt += settings.EmissionRate * MathF.Min(dt, MathF.Max(0, settings.Duration - _time));
            var n = (int)_rateDebt;
            _rateDebt -= n;
            if (n > 0) Spawn(world, n);
        }
        _time += dt;
        if (_time < settings.Duration) return;
        if (settings.Looping)
        {
            _time -= settings.Duration;
            _burstPending = true;
        }
        else
        {
            IsPlaying = false;
        }
    }

    internal void Draw(DrawList list, in ViewTransform view)
    {
        var sprite = Sprite ?? Sprite.White;
        var tex = sprite.Texture;
        var aspect = sprite.Height > 0 ? sprite.Width / sprite.Height : 1f;
        var u0 = sprite.Rect.X / tex.Width;
        var u1 = (sprite.Rect.X + sprite.Rect.Z) / tex.Width;
        var vTop = sprite.Rect.Y / tex.Height;
        var vBottom = (sprite.Rect.Y + sprite.Rect.W) / tex.Height;
        var settings = _settings;
        for (var i = 0; i < _count; i++)
        {
            ref readonly var p = ref _particles[i];
            var t = p.Age / p.Lifetime;
            var alpha = settings.StartColor.A * Mathf.LerpUnclamped(settings.StartAlpha, settings.EndAlpha, t);
            if (alpha <= 0) continue;
            var h = settings.Size * p.Scale * Mathf.LerpUnclamped(settings.StartScale, settings.EndScale, t) * 0.5f;
            var w = h * aspect;
            WorldQuads.Draw(list, view, tex, Matrix3x2.CreateTranslation(p.Position), -w, -h, w, h,
                u0, vBottom, u1, vTop, settings.StartColor.WithAlpha(alpha));
        }
    }

    private static float Between(Random random, float min, float max) => min + (max - min) * random.NextSingle();

    private void EnsureCapacity(int needed)
    {
        if (_particles.Length >= needed) return;
        var size = Math.Max(needed, Math.Max(16, _particles.Length * 2));
        Array.Resize(ref _particles, Math.Min(size, Math.Max(needed, WorldSystem.MaxParticles)));
    }

    protected override void OnEnable()
    {
        Runtime.WorldView.AddEmitter(this);
        if (PlayOnEnable) Play();
    }

    protected override void OnDisable()
    {
        Runtime.WorldView.RemoveEmitter(this);
        IsPlaying = false;
        Clear();
    }

    void ICloneAware.OnCloned()
    {
        _particles = [];
        _count = 0;
        IsPlaying = false;
    }
}
