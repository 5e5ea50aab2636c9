using Plomkip.Ecs;
using Plomkip.Engine;

namespace Plomkip.Game.Fight;

/// <summary>The scene object that shows an entity; bound to it when the view is spawned.</summary>
public interface IViewController
{
    Contexts contexts { get; }

    IEntity Entity { get; }

    Node Trans { get; }

    void Register(Contexts contexts, IEntity entity);
}
