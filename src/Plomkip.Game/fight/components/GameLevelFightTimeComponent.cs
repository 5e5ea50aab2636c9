using Plomkip.Ecs;

namespace Plomkip.Game.Fight.Components;

/// <summary>Seconds spent in the current level.</summary>
[GameState, Unique]
public sealed class GameLevelFightTimeComponent : IComponent
{
    public float time;
}
