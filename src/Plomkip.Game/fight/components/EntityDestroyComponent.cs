using Plomkip.Ecs;

namespace Plomkip.Game.Fight.Components;

/// <summary>Request to destroy the entity.</summary>
[Game, Event(EventTarget.Self)]
public sealed class EntityDestroyComponent : IComponent
{
}
