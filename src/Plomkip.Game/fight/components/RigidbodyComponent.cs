using Plomkip.Ecs;

namespace Plomkip.Game.Fight.Components;

/// <summary>Access to the physics body's velocity.</summary>
[Game]
public sealed class RigidbodyComponent : IComponent
{
    public IRigidbody rigidbody = null!;
}
