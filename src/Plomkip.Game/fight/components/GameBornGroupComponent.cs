using Plomkip.Ecs;

namespace Plomkip.Game.Fight.Components;

/// <summary>Spawn positions of the current level.</summary>
[GameState, Unique]
public sealed class GameBornGroupComponent : IComponent
{
    public BornGroup group = null!;
}
