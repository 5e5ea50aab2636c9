/*
 * Timed value on Game entities; setting and removing it each notify the entity's own listeners.
 */
namespace Plomkip.Ecs.Tests.Fixture;

[Game, Event(EventTarget.Self), Event(EventTarget.Self, EventType.Removed)]
public sealed class UpLvBuffComponent : IComponent
{
    public float timedown;
}
