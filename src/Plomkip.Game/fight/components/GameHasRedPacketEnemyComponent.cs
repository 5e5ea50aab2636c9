using Plomkip.Ecs;

namespace Plomkip.Game.Fight.Components;

/// <summary>This level spawned a red-packet enemy.</summary>
[GameState, Unique]
public sealed class GameHasRedPacketEnemyComponent : IComponent
{
}
