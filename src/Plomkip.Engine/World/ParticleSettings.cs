using System.Numerics;

namespace Plomkip.Engine.World;

/// <summary>
/// How a <see cref="ParticleEmitter"/> emits, moves and draws its particles: plain data that effects
/// declare (typically as <c>with</c> copies of a base) and that any number of emitters may share.
/// </summary>
public sealed record ParticleSettings
{
    /// <summary>An emitter's settings until it is given others.</summary>
    public static readonly ParticleSettings Default = new();

    public Color StartColor { get; init; } = Color.White;

    /// <summary>Particles emitted at once at the start of each cycle.</summary>
    public int BurstCount { get; init; } = 10;

    /// <summary>Particles per second while a cycle runs.</summary>
    public float EmissionRate { get; init; }

    /// <summary>Length of one cycle in seconds.</summary>
    public float Duration { get; init; } = 1f;

    public bool Looping { get; init; }
    public float LifetimeMin { get; init; } = 1f;
    public float LifetimeMax { get; init; } = 1f;
    public float SpeedMin { get; init; } = 1f;
    public float SpeedMax { get; init; } = 1f;

    /// <summary>Centre of the cone in degrees, relative to the node (90 = the node's up).</summary>
    public float Direction { get; init; } = 90f;

    /// <summary>Full width of the cone in degrees (360 = all round).</summary>
    public float Spread { get; init; } = 360f;

    /// <summary>Particles are born at random inside this circle around the node (local units).</summary>
    public float Radius { get; init; }

    /// <summary>Acceleration in world units per second squared.</summary>
    public Vector2 Gravity { get; init; }

    /// <summary>Height of a particle in world units; the width follows the sprite's aspect.</summary>
    public float Size { get; init; } = 0.2f;

    public float StartScale { get; init; } = 1f;
    public float EndScale { get; init; } = 1f;
    public float StartAlpha { get; init; } = 1f;
    public float EndAlpha { get; init; } = 1f;

    public int SortingOrder { get; init; }
    public string SortingLayerName { get; init; } = Ui.SortingLayers.Default;
}
