using Plomkip.Ecs;

namespace Plomkip.Game.Fight.Components;

/// <summary>Present once the revive offer of a boss level has been answered; flag true means revive.</summary>
[GameState, Unique]
public sealed class GameAllowRebirthComponent : IComponent
{
    public bool flag;
}
