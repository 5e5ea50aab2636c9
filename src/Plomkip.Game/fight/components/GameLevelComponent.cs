using Plomkip.Ecs;

namespace Plomkip.Game.Fight.Components;

/// <summary>Number of the level being fought.</summary>
[GameState, Unique, Event(EventTarget.Any)]
public sealed class GameLevelComponent : IComponent
{
    public int level;
}
