using Plomkip.Ecs;

namespace Plomkip.Game.Fight.Components;

/// <summary>Marks a red-packet enemy.</summary>
[Game]
public sealed class RedPacketEnemyComponent : IComponent
{
}
