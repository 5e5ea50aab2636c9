using Plomkip.Ecs;

namespace Plomkip.Game.Fight;

/// <summary>The count buff is active.</summary>
[GameState, Unique]
public sealed class GameCountBuffComponent : IComponent
{
}
