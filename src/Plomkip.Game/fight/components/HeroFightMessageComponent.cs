using Plomkip.Ecs;

namespace Plomkip.Game.Fight.Components;

/// <summary>Put one hero ball into the arena.</summary>
[Message]
public sealed class HeroFightMessageComponent : IComponent
{
    public HeroFightMessage message = null!;
}
