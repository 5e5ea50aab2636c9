using Plomkip.Ecs;

namespace Plomkip.Game.Fight.Components;

/// <summary>Configuration id of the entity's kind, not an identity of the entity.</summary>
[Game]
public sealed class IDComponent : IComponent
{
    public int value;
}
