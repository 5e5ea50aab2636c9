using Plomkip.Ecs;

namespace Plomkip.Game.Fight;

/// <summary>Hit points left.</summary>
[Game, Event(EventTarget.Self)]
public sealed class HPComponent : IComponent
{
    public long value;
}
