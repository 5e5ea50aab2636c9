/*
 * GameState value with one holder, whose changes reach listeners on any GameState entity.
 */
namespace Plomkip.Ecs.Tests.Fixture;

[GameState, Unique, Event(EventTarget.Any)]
public sealed class GameLevelComponent : IComponent
{
    public int level;
}
