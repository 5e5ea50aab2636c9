using Plomkip.Ecs;

namespace Plomkip.Game.Fight.Components;

/// <summary>Speed of a hero ball in arena units per second.</summary>
[Game, Event(EventTarget.Self)]
public sealed class VelocityComponent : IComponent
{
    public float value;
}
