using System.Numerics;
using Plomkip.Engine.Rendering;

namespace Plomkip.Engine.World;

/// <summary>The world view: cameras, sprite renderers and particle emitters, simulated and drawn each frame.</summary>
public sealed class WorldSystem
{
    /// <summary>Live particles allowed in the whole world at once; emitters past it emit fewer.</summary>
    public const int MaxParticles = 400;

    private readonly Runtime _runtime;
    private readonly List<Camera> _cameras = new();
    private readonly List<ParticleEmitter> _emitters = new();
    private readonly List<RenderItem> _items = new(256);

    internal WorldSystem(Runtime runtime) => _runtime = runtime;

    /// <summary>The first enabled camera, or null when none is enabled (then no world is drawn).</summary>
    public Camera? MainCamera => _cameras.Count > 0 ? _cameras[0] : null;

    public int LiveParticles { get; private set; }

    /// <summary>Randomness of the particle emitters; replace it for repeatable effects.</summary>
#pragma warning disable RS0030 // Particles are cosmetic; runs that compare frames set a seeded one.
    public Random Random { get; set; } = new();
#pragma warning restore RS0030

    internal void AddCamera(Camera camera) => _cameras.Add(camera);
    internal void RemoveCamera(Camera camera) => _cameras.Remove(camera);
    internal void AddEmitter(ParticleEmitter emitter) => _emitters.Add(emitter);
    internal void RemoveEmitter(ParticleEmitter emitter) => _emitters.Remove(emitter);

    /// <summary>Share of the particles an emitter asks for that reduced motion lets through.</summary>
    public const float ReducedMotionShare = 0.25f;

    private float _reducedDebt;

    /// <summary>Fewer particles: of every emission only <see cref="ReducedMotionShare"/> is made, carried over between emissions.</summary>
    public bool ReducedMotion { get; set; }

    /// <summary>Grants up to <paramref name="wanted"/> particles from the budget.</summary>
    internal int TakeParticles(int wanted)
    {
        if (ReducedMotion)
        {
            _reducedDebt += wanted * ReducedMotionShare;
            wanted = (int)_reducedDebt;
            _reducedDebt -= wanted;
        }
        var granted = Math.Clamp(MaxParticles - LiveParticles, 0, wanted);
        LiveParticles += granted;
        return granted;
    }

    internal void ReleaseParticles(int count) => LiveParticles = Math.Max(0, LiveParticles - count);

    internal void Tick(float dt)
    {
        if (dt <= 0) return;
        for (var i = 0; i < _emitters.Count; i++) _emitters[i].Simulate(this, dt);
    }

    internal void Draw(DrawList list)
    {
        var camera = MainCamera;
        if (camera == null) return;
        var view = camera.View;
        float w = Screen.Width, h = Screen.Height;
        if (camera.BackgroundColor.A > 0)
            list.Quad(null, Vector2.Zero, new Vector2(w, 0), new Vector2(w, h), new Vector2(0, h),
                Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, camera.BackgroundColor);
        _items.Clear();
        var roots = _runtime.Scene.Roots;
        for (var i = 0; i < roots.Count; i++) Collect(roots[i]);
        _items.Sort(RenderItemComparer.Instance);
        for (var i = 0; i < _items.Count; i++)
        {
            switch (_items[i].Drawable)
            {
                case SpriteRenderer sprite:
                    sprite.Draw(list, view);
                    break;
                case ParticleEmitter emitter:
                    emitter.Draw(list, view);
                    break;
            }
        }
        _items.Clear();
    }

    private void Collect(Node node)
    {
        if (!node.ActiveInHierarchy) return;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Enabled || c.IsDestroyed) continue;
            if (c is SpriteRenderer { Sprite: not null } sprite)
                _items.Add(new RenderItem(Ui.SortingLayers.IndexOf(sprite.SortingLayerName), sprite.SortingOrder, _items.Count, sprite));
            else if (c is ParticleEmitter { ParticleCount: > 0 } emitter)
                _items.Add(new RenderItem(Ui.SortingLayers.IndexOf(emitter.SortingLayerName), emitter.SortingOrder, _items.Count, emitter));
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i]);
    }
}
