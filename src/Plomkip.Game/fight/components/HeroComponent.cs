using Plomkip.Ecs;

namespace Plomkip.Game.Fight.Components;

/// <summary>Marks a hero ball.</summary>
[Game]
public sealed class HeroComponent : IComponent
{
}
