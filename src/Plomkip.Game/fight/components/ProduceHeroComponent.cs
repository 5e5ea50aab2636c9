using Plomkip.Ecs;

namespace Plomkip.Game.Fight.Components;

/// <summary>Request to put all unlocked heroes into the arena.</summary>
[GameState, Unique]
public sealed class ProduceHeroComponent : IComponent
{
}
