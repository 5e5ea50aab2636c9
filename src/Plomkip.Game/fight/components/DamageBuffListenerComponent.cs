using Plomkip.Ecs;

namespace Plomkip.Game.Fight.Components;

/// <summary>The one listener the damage buff tells, filled by the hero view.</summary>
[Game]
public sealed class DamageBuffListenerComponent : IComponent
{
    public IDamageBuffListener listener = null!;
}
