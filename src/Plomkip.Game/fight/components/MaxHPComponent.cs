using Plomkip.Ecs;

namespace Plomkip.Game.Fight.Components;

/// <summary>Starting hit points of a boss.</summary>
[Game]
public sealed class MaxHPComponent : IComponent
{
    public long value;
}
