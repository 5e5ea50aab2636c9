using Plomkip.Ecs;

namespace Plomkip.Game.Fight;

/// <summary>Request to put all unlocked heroes into the arena.</summary>
[GameState, Unique]
public sealed class ProduceHeroComponent : IComponent
{
}
