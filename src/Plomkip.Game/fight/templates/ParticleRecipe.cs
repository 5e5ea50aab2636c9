/*
 * Holds the settings of one particle layer as an immutable record, so a variant is made with a
 * "with" copy and two recipes with equal values compare equal.
 */
using System.Numerics;
using Plomkip.Engine;

namespace Plomkip.Game.Fight;

/// <summary>The look of one particle layer of an effect.</summary>
public sealed record ParticleRecipe(string Sprite, Color Color)
{
    public int Burst { get; init; }
    public float Rate { get; init; }
    public bool Looping { get; init; }
    public float Duration { get; init; } = 0.2f;
    /// <summary>
    /// Set both ends together: LifeMin = 0.6 alone would leave the maximum at 0.4, below the
    /// minimum.
    /// </summary>
    public float LifeMin { get; init; } = 0.4f;
    public float LifeMax { get; init; } = 0.4f;
    public float SpeedMin { get; init; }
    public float SpeedMax { get; init; }
    public float Direction { get; init; } = 90f;
    public float Spread { get; init; } = 360f;
    public float Radius { get; init; }
    public Vector2 Gravity { get; init; }
    public float Size { get; init; } = 0.3f;
    public float StartScale { get; init; } = 1f;
    public float EndScale { get; init; } = 1f;
    public float StartAlpha { get; init; } = 1f;
    /// <summary>
    /// Stays 0 unless set, so a layer fades out by default.
    /// </summary>
    public float EndAlpha { get; init; }
    public int Order { get; init; } = 20;
}
