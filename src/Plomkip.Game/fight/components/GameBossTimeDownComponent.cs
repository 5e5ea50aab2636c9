using Plomkip.Ecs;

namespace Plomkip.Game.Fight.Components;

/// <summary>Boss escape countdown in seconds.</summary>
[GameState, Unique, Event(EventTarget.Any)]
public sealed class GameBossTimeDownComponent : IComponent
{
    public float time;
}
