/*
 * Data-less flag on Game entities whose setting is announced to listeners on the same entity.
 */
namespace Plomkip.Ecs.Tests.Fixture;

[Game, Event(EventTarget.Self)]
public sealed class DeathComponent : IComponent;
