using Plomkip.Ecs;

namespace Plomkip.Game.Fight.Components;

/// <summary>Marks a boss that ran away.</summary>
[Game, Event(EventTarget.Self)]
public sealed class EscapeComponent : IComponent
{
}
