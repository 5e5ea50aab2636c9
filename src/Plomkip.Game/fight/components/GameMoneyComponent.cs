using Plomkip.Ecs;

namespace Plomkip.Game.Fight.Components;

/// <summary>Gold balance mirrored for display.</summary>
[GameState, Unique, Event(EventTarget.Any)]
public sealed class GameMoneyComponent : IComponent
{
    public long money;
}
