using Plomkip.Ecs;
using Plomkip.Engine;

namespace Plomkip.Game.Fight;

/// <summary>Spawns an entity's view template through the pool under the battle site and binds it.</summary>
public sealed class LoadAssetService : ILoadAsset
{
    private readonly List<ICRegister> _registers = new();
    private readonly List<IEventRegister> _eventRegisters = new();

    public void LoadAsset(Contexts contexts, IEntity entity, AssetComponent asset)
    {
        var go = ObjectPool.Instance?.Spawn(asset.assetName, asset.path, LevelManager.BattleSite);
        if (go == null)
        {
            Log.Error("go is null " + asset.assetName);
            return;
        }
        go.GetComponent<IViewController>()?.Register(contexts, entity);

        _registers.Clear();
        go.CollectInChildren(_registers, includeInactive: false);
        for (var i = 0; i < _registers.Count; i++) _registers[i].Register(contexts, entity);
        _registers.Clear();

        _eventRegisters.Clear();
        go.CollectInChildren(_eventRegisters, includeInactive: false);
        for (var i = 0; i < _eventRegisters.Count; i++) _eventRegisters[i].EventRegister(contexts, entity);
        _eventRegisters.Clear();
    }
}
