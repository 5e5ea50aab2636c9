using Plomkip.Engine;

namespace Plomkip.Game.Foundation;

/// <summary>
/// Short-lived scene objects made from templates by name and reused instead of destroyed;
/// one <see cref="SubPool"/> per template name.
/// </summary>
public sealed class ObjectPool : MonoSingleton<ObjectPool>
{
    public const string PREFABS_DIR = "Prefabs/";

    private readonly Dictionary<string, SubPool> m_Pools = new(StringComparer.Ordinal);
    // The sub-pool of every object the registered sub-pools made, so a return asks no pool whether it holds it.
    private readonly Dictionary<Node, SubPool> m_Owners = new();

    /// <summary>An object of the template "Prefabs/" + dir + name under <paramref name="parent"/>; null when there is no such template.</summary>
    public Node? Spawn(string name, string dir = "", Node? parent = null)
    {
        if (!m_Pools.TryGetValue(name, out var pool))
        {
            RegisterNew(name, dir);
            if (!m_Pools.TryGetValue(name, out pool)) return null;
        }
        var go = pool.Spawn(parent);
        m_Owners.TryAdd(go, pool);
        return go;
    }

    public void Unspawn(Node go)
    {
        if (m_Owners.TryGetValue(go, out var pool)) pool.Unspawn(go);
        else Log.Warning("没找到池子");
    }

    public void UnspawnAll()
    {
        foreach (var pool in m_Pools.Values) pool.UnspawnAll();
    }

    public List<Node>? GetSubPoolActive(string name) => m_Pools.TryGetValue(name, out var pool) ? pool.GetActive() : null;

    /// <summary>Forgets every sub-pool; its objects stay in the scene.</summary>
    public void CleanAllObjPool()
    {
        m_Pools.Clear();
        m_Owners.Clear();
    }

    /// <summary>Destroys every pooled object, then forgets every sub-pool.</summary>
    public void DeleteAllObjPool()
    {
        foreach (var pool in m_Pools.Values) pool.DestroyAll();
        m_Pools.Clear();
        m_Owners.Clear();
    }

    public void RegisterNew(string name, string dir)
    {
        var path = string.IsNullOrEmpty(dir) ? PREFABS_DIR + name : PREFABS_DIR + dir + name;
        var prefab = Runtime.Templates.Build(path);
        if (prefab == null)
        {
            Log.Warning("找不到" + name + "的预制体,路径是：" + path);
            return;
        }
        // A sub-pool registered again under its name drops the old one: its objects are no longer returned.
        if (m_Pools.TryGetValue(prefab.Name, out var old))
            for (var i = 0; i < old.Objects.Count; i++) m_Owners.Remove(old.Objects[i]);
        m_Pools[prefab.Name] = new SubPool(prefab);
    }
}
