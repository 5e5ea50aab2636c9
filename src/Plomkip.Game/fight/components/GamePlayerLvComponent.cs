using Plomkip.Ecs;

namespace Plomkip.Game.Fight.Components;

/// <summary>Player level at scene start.</summary>
[GameState, Unique, Event(EventTarget.Any)]
public sealed class GamePlayerLvComponent : IComponent
{
    public int lv;
}
