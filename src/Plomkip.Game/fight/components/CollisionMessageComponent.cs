using Plomkip.Ecs;

namespace Plomkip.Game.Fight.Components;

/// <summary>One contact report, held by an entity of its own.</summary>
[Game]
public sealed class CollisionMessageComponent : IComponent
{
    public GameEntity target = null!;

    public GameEntity self = null!;
}
