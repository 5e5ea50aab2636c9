using Plomkip.Ecs;

namespace Plomkip.Game.Fight.Components;

/// <summary>The speed buff is active.</summary>
[GameState, Unique]
public sealed class GameSpeedBuffComponent : IComponent
{
}
