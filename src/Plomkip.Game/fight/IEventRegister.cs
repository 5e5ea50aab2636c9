using Plomkip.Ecs;

namespace Plomkip.Game.Fight;

/// <summary>A part of a spawned view that adds its listeners to the view's entity.</summary>
public interface IEventRegister
{
    void EventRegister(Contexts contexts, IEntity entity);
}
