using Plomkip.Ecs;

namespace Plomkip.Game.Fight.Components;

/// <summary>Damage dealt per hit by a hero ball.</summary>
[Game]
public sealed class DamageComponent : IComponent
{
    public long value;
}
