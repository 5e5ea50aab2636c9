using Plomkip.Ecs;

namespace Plomkip.Game.Fight.Components;

/// <summary>Marks a boss.</summary>
[Game]
public sealed class BossComponent : IComponent
{
}
