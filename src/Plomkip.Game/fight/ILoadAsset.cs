using Plomkip.Ecs;

namespace Plomkip.Game.Fight;

/// <summary>Spawns the view template named by an entity's asset component and binds it.</summary>
public interface ILoadAsset
{
    void LoadAsset(Contexts contexts, IEntity entity, AssetComponent asset);
}
