using Plomkip.Ecs;

namespace Plomkip.Game.Fight.Components;

/// <summary>The damage buff is active.</summary>
[GameState, Unique]
public sealed class GameDamageBuffComponent : IComponent
{
}
