using Plomkip.Ecs;

namespace Plomkip.Game.Fight.Components;

/// <summary>A level is being fought: adding it starts a level, removing it ends one.</summary>
[GameState, Unique]
public sealed class GameFightingComponent : IComponent
{
}
