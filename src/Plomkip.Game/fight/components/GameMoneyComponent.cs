using Plomkip.Ecs;

namespace Plomkip.Game.Fight;

/// <summary>Gold balance mirrored for display.</summary>
[GameState, Unique, Event(EventTarget.Any)]
public sealed class GameMoneyComponent : IComponent
{
    public long money;
}
