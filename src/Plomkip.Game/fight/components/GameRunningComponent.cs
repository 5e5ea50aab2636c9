using Plomkip.Ecs;

namespace Plomkip.Game.Fight.Components;

/// <summary>Set at scene start.</summary>
[GameState, Unique]
public sealed class GameRunningComponent : IComponent
{
}
