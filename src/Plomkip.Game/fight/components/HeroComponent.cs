using Plomkip.Ecs;

namespace Plomkip.Game.Fight;

/// <summary>Marks a hero ball.</summary>
[Game]
public sealed class HeroComponent : IComponent
{
}
