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

    /// <summary>An object of the template "Prefabs/" + dir + name under <paramref name="parent"/>; null when there is no such template.</summary>
    public Node? Spawn(string name, string dir = "", Node? parent = null)
    {
        if (!m_Pools.ContainsKey(name)) RegisterNew(name, dir);
        return m_Pools.TryGetValue(name, out var pool) ? pool.Spawn(parent) : null;
    }

    public void Unspawn(Node go)
    {
        foreach (var pool in m_Pools.Values)
        {
            if (!pool.Contains(go)) continue;
            pool.Unspawn(go);
            return;
        }
        Log.Warning("没找到池子");
    }

    public void UnspawnAll()
    {
        foreach (var pool in m_Pools.Values) pool.UnspawnAll();
    }

    public List<Node>? GetSubPoolActive(string name) => m_Pools.TryGetValue(name, out var pool) ? pool.GetActive() : null;

    /// <summary>Forgets every sub-pool; its objects stay in the scene.</summary>
    public void CleanAllObjPool() => m_Pools.Clear();

    /// <summary>Destroys every pooled object, then forgets every sub-pool.</summary>
    public void DeleteAllObjPool()
    {
        foreach (var pool in m_Pools.Values) pool.DestroyAll();
        m_Pools.Clear();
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
        m_Pools[prefab.Name] = new SubPool(prefab);
    }
}
