using Plomkip.Ecs;

namespace Plomkip.Game.Fight.Components;

/// <summary>The current level is a boss level.</summary>
[GameState, Unique]
public sealed class GameBossLevelComponent : IComponent
{
}
