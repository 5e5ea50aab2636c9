/*
 * Spawns the pooled view named by an entity's asset component, then binds it in order: view
 * controller, ICRegister parts, IEventRegister parts.
 */
using Plomkip.Ecs;
using Plomkip.Engine;

namespace Plomkip.Game.Fight;

/// <summary>Spawns an entity's view template through the pool under the battle site and binds it.</summary>
public sealed class LoadAssetService : ILoadAsset
{
    private readonly List<ICRegister> m_Registers = new();
    private readonly List<IEventRegister> m_EventRegisters = new();

    public void LoadAsset(Contexts contexts, IEntity entity, AssetComponent asset)
    {
        var go = ObjectPool.Instance?.Spawn(asset.assetName, asset.path, LevelManager.BattleSite);
        // A failed spawn is only logged: the entity stays alive, with nothing bound to it here.
        if (go == null)
        {
            Log.Error("go is null " + asset.assetName);
            return;
        }
        go.GetComponent<IViewController>()?.Register(contexts, entity);

        // The list is a field reused by every call, so clearing it after the loop drops its
        // references to this view's parts.
        m_Registers.Clear();
        go.CollectInChildren(m_Registers, includeInactive: false);
        for (var i = 0; i < m_Registers.Count; i++) m_Registers[i].Register(contexts, entity);
        m_Registers.Clear();

        m_EventRegisters.Clear();
        go.CollectInChildren(m_EventRegisters, includeInactive: false);
        for (var i = 0; i < m_EventRegisters.Count; i++) m_EventRegisters[i].EventRegister(contexts, entity);
        m_EventRegisters.Clear();
    }
}
