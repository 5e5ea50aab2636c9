using System.Numerics;

namespace Plomkip.Engine.World;

/// <summary>One live particle, in world space.</summary>
internal struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    /// <summary>The emitter node's scale when the particle was born.</summary>
    public float Scale;
}
