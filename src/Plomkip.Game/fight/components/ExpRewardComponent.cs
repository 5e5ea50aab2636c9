using Plomkip.Ecs;

namespace Plomkip.Game.Fight.Components;

/// <summary>Player experience paid on death.</summary>
[Game]
public sealed class ExpRewardComponent : IComponent
{
    public int value;
}
