using Plomkip.Ecs;

namespace Plomkip.Game.Fight.Components;

/// <summary>Marks an entity that died this frame.</summary>
[Game, Event(EventTarget.Self)]
public sealed class DeathComponent : IComponent
{
}
