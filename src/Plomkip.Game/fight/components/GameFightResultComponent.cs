using Plomkip.Ecs;

namespace Plomkip.Game.Fight.Components;

/// <summary>The outcome of the level.</summary>
[GameState, Unique]
public sealed class GameFightResultComponent : IComponent
{
    public bool isWin;
}
