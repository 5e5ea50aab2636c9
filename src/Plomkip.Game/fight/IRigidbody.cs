using System.Numerics;

namespace Plomkip.Game.Fight;

/// <summary>The velocity of an entity's physics body.</summary>
public interface IRigidbody
{
    Vector2 velocity { get; set; }
}
