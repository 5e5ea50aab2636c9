using Plomkip.Engine;
using Plomkip.Engine.World;

namespace Plomkip.Game.Fight;

/// <summary>Builds effect nodes out of particle layers.</summary>
public static class EffectKit
{
    public const string Atlas = "General";

    /// <summary>Adds one child node per layer, each with its emitter.</summary>
    public static void Layers(Node root, params ParticleRecipe[] layers)
    {
        for (var i = 0; i < layers.Length; i++) Add(new Node(layers[i].Sprite, root), layers[i]);
    }

    public static ParticleEmitter Add(Node node, ParticleRecipe s)
    {
        var e = node.AddComponent<ParticleEmitter>();
        e.Sprite = node.Runtime.Sprites.GetSprite(Atlas, s.Sprite);
        e.StartColor = s.Color;
        e.BurstCount = s.Burst;
        e.EmissionRate = s.Rate;
        e.Looping = s.Looping;
        e.Duration = s.Duration;
        e.LifetimeMin = s.LifeMin;
        e.LifetimeMax = s.LifeMax;
        e.SpeedMin = s.SpeedMin;
        e.SpeedMax = s.SpeedMax;
        e.Direction = s.Direction;
        e.Spread = s.Spread;
        e.Radius = s.Radius;
        e.Gravity = s.Gravity;
        e.Size = s.Size;
        e.StartScale = s.StartScale;
        e.EndScale = s.EndScale;
        e.StartAlpha = s.StartAlpha;
        e.EndAlpha = s.EndAlpha;
        e.SortingOrder = s.Order;
        return e;
    }

    /// <summary>A one-shot effect: its layers, then back to the pool after <paramref name="seconds"/>.</summary>
    public static Action<Node> Burst(float seconds, params ParticleRecipe[] layers) => root =>
    {
        Layers(root, layers);
        root.AddComponent<DestroyMe>().time = seconds;
    };
}
