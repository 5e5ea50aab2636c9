using Plomkip.Ecs;

namespace Plomkip.Game.Fight;

/// <summary>Marks a boss.</summary>
[Game]
public sealed class BossComponent : IComponent
{
}
