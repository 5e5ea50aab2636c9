using Plomkip.Ecs;

namespace Plomkip.Game.Fight.Components;

/// <summary>Level of a hero or of the tap weapon.</summary>
[Game, Event(EventTarget.Self)]
public sealed class LevelComponent : IComponent
{
    public int value;
}
