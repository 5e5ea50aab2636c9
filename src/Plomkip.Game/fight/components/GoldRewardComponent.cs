using Plomkip.Ecs;

namespace Plomkip.Game.Fight.Components;

/// <summary>Gold paid on death.</summary>
[Game]
public sealed class GoldRewardComponent : IComponent
{
    public int value;
}
