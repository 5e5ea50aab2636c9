using Plomkip.Ecs;

namespace Plomkip.Game.Fight.Components;

/// <summary>The short level-up boost of a hero ball; timedown is seconds left.</summary>
[Game, Event(EventTarget.Self), Event(EventTarget.Self, EventType.Removed)]
public sealed class UpLvBuffComponent : IComponent
{
    public float timedown;

    public bool firstAdd;
}
