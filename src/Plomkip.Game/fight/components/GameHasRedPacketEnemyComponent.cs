using Plomkip.Ecs;

namespace Plomkip.Game.Fight;

/// <summary>This level spawned a red-packet enemy.</summary>
[GameState, Unique]
public sealed class GameHasRedPacketEnemyComponent : IComponent
{
}
