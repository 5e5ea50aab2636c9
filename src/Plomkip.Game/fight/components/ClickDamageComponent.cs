using Plomkip.Ecs;

namespace Plomkip.Game.Fight.Components;

/// <summary>The player tapped this enemy.</summary>
[Message]
public sealed class ClickDamageComponent : IComponent
{
    public GameEntity target = null!;
}
