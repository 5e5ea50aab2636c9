using Plomkip.Ecs;

namespace Plomkip.Game.Fight;

/// <summary>A part of a spawned view that binds itself to the view's entity.</summary>
public interface ICRegister
{
    void Register(Contexts contexts, IEntity entity);
}
