using Plomkip.Ecs;

namespace Plomkip.Game.Fight.Components;

/// <summary>Marks enemies, red-packet enemies and bosses.</summary>
[Game]
public sealed class EnemyComponent : IComponent
{
}
