using Plomkip.Engine;
using Plomkip.Engine.World;

namespace Plomkip.Game.Fight.Templates;

/// <summary>Builds effect nodes out of particle layers: a sprite of the effect atlas and the settings of its emitter.</summary>
public static class EffectKit
{
    public const string Atlas = "General";

    /// <summary>
    /// What every layer starts from: one short cycle of still particles that live 0.4 s and fade out,
    /// drawn over the fruits. Effects declare their layers as copies of it with their own values.
    /// </summary>
    public static readonly ParticleSettings Layer = new()
    {
        BurstCount = 0,
        Duration = 0.2f,
        LifetimeMin = 0.4f,
        LifetimeMax = 0.4f,
        SpeedMin = 0f,
        SpeedMax = 0f,
        Size = 0.3f,
        EndAlpha = 0f,
        SortingOrder = 20,
    };

    /// <summary>
    /// Adds one child node per layer, each with its emitter; a single layer goes on the root itself, so that
    /// its emitter (trails spawn every frame) reads a world matrix one level shorter.
    /// </summary>
    public static void Layers(Node root, params (string Sprite, ParticleSettings Settings)[] layers)
    {
        if (layers.Length == 1)
        {
            Add(root, layers[0].Sprite, layers[0].Settings);
            return;
        }
        for (var i = 0; i < layers.Length; i++) Add(new Node(layers[i].Sprite, root), layers[i].Sprite, layers[i].Settings);
    }

    private static ParticleEmitter Add(Node node, string sprite, ParticleSettings settings)
    {
        var e = node.AddComponent<ParticleEmitter>();
        e.Sprite = node.Runtime.Sprites.GetSprite(Atlas, sprite);
        e.Settings = settings;
        return e;
    }

    /// <summary>A one-shot effect: its layers, then back to the pool after <paramref name="seconds"/>.</summary>
    public static Action<Node> Burst(float seconds, params (string Sprite, ParticleSettings Settings)[] layers) => root =>
    {
        Layers(root, layers);
        root.AddComponent<DestroyMe>().time = seconds;
    };
}
