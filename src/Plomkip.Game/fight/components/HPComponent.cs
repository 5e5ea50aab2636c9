/*
 * Stores the hit points ECSHelper.CreateTarget gives a target at spawn.
 */
using Plomkip.Ecs;

namespace Plomkip.Game.Fight.Components;

/// <summary>Hit points left.</summary>
[Game, Event(EventTarget.Self)]
public sealed class HPComponent : IComponent
{
    public long value;
}
