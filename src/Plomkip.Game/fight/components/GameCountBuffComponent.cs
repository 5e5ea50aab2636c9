using Plomkip.Ecs;

namespace Plomkip.Game.Fight.Components;

/// <summary>The count buff is active.</summary>
[GameState, Unique]
public sealed class GameCountBuffComponent : IComponent
{
}
