/*
 * Spawn reactivates the first live, inactive node in the list, or instantiates the template when
 * there is none, and Unspawn deactivates a node so that a later Spawn can find it. Nodes stay in
 * the list through both, so the active flag alone tells whether one is in use. Components that
 * implement IReusable are told of each change.
 */
using Plomkip.Engine;

namespace Plomkip.Game.Foundation;

/// <summary>Every object made from one template; hands out an inactive one or makes a new one.</summary>
public sealed class SubPool(Node prefab)
{
    private readonly Node m_Prefab = prefab;
    private readonly List<Node> m_Objects = new();

    public string Name => m_Prefab.Name;

    public IReadOnlyList<Node> Objects => m_Objects;

    public Node Spawn(Node? parent)
    {
        Node? go = null;
        for (var i = 0; i < m_Objects.Count; i++)
        {
            var candidate = m_Objects[i];
            if (!Node.IsAlive(candidate))
            {
                Log.Warning("被意外删除" + Name);
                continue;
            }
            // A node switched off by other code also counts as free here.
            if (candidate.ActiveSelf) continue;
            go = candidate;
            break;
        }
        if (go == null)
        {
            go = Node.Instantiate(m_Prefab, parent);
            m_Objects.Add(go);
        }
        else if (parent != null)
        {
            // With a null parent a reused node stays under its current one.
            go.SetParent(parent, worldPositionStays: true);
        }
        // Activated before the notice, so OnSpawn runs with the node's own flag already on.
        go.SetActive(true);
        Send(go, spawn: true);
        return go;
    }

    public void Unspawn(Node go)
    {
        // Told before deactivation, because from then on Spawn may hand the node out again.
        Send(go, spawn: false);
        go.SetActive(false);
    }

    public void UnspawnAll()
    {
        for (var i = 0; i < m_Objects.Count; i++)
        {
            var go = m_Objects[i];
            if (!Node.IsAlive(go))
            {
                Log.Warning("有一个游戏物体被意外销毁,他的预制体名字是：" + Name);
                continue;
            }
            if (go.ActiveSelf) Unspawn(go);
        }
    }

    public List<Node> GetActive()
    {
        // A new list per call, so the caller may unspawn nodes while walking it.
        var active = new List<Node>();
        for (var i = 0; i < m_Objects.Count; i++)
            if (Node.IsAlive(m_Objects[i]) && m_Objects[i].ActiveSelf) active.Add(m_Objects[i]);
        return active;
    }

    public void DestroyAll()
    {
        for (var i = 0; i < m_Objects.Count; i++) Node.Destroy(m_Objects[i]);
        // The template is kept, so a later Spawn starts filling the list again.
        m_Objects.Clear();
    }

    private static void Send(Node go, bool spawn)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not IReusable receiver) continue;
            if (spawn) receiver.OnSpawn();
            else receiver.OnUnspawn();
        }
    }
}
