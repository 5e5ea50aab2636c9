using Plomkip.Ecs;

namespace Plomkip.Game.Fight.Components;

/// <summary>The gold buff is active.</summary>
[GameState, Unique]
public sealed class GameGoldBuffComponent : IComponent
{
}
