using Plomkip.Ecs;

namespace Plomkip.Game.Fight.Components;

/// <summary>The scene object that shows the entity.</summary>
[Game]
public sealed class ViewComponent : IComponent
{
    public IViewController view = null!;
}
