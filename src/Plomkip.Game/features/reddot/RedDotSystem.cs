/*
 * Holds the red-dot tree and gives access to its nodes by dotted path. InitTree must run before
 * paths resolve, since a new instance has just the root; it replaces the whole tree, so listeners
 * added to earlier nodes are left behind. Setting a number and adding or removing a listener all
 * go through GetNode and do nothing when it returns null.
 */
using System.Reflection;

namespace Plomkip.Game.Features.RedDot;

/// <summary>The tree of red dots, built from the paths of <see cref="RedDotConst"/>.</summary>
public sealed class RedDotSystem
{
    public RedDotNode RedDotTree { get; private set; } = new(RedDotConst.Main, null);

    public void InitTree()
    {
        RedDotTree = new RedDotNode(RedDotConst.Main, null);
        // Reflection picks up the string constants, so a new constant in RedDotConst is enough to
        // create its node.
        var paths = typeof(RedDotConst).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(static f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(static f => (string)f.GetRawConstantValue()!);
        foreach (var path in paths)
        {
            var segments = path.Split('.');
            // The path "Main" has one segment and is skipped here, as the root already exists.
            if (segments.Length < 2 || segments[0] != RedDotTree.Name) continue;
            var node = RedDotTree;
            for (var i = 1; i < segments.Length; i++)
            {
                // Paths with a common prefix share its nodes instead of adding the same key twice,
                // which would throw.
                if (!node.ChildNodes.TryGetValue(segments[i], out var child))
                {
                    child = new RedDotNode(segments[i], node);
                    node.ChildNodes.Add(segments[i], child);
                }
                node = child;
            }
        }
    }

    /// <summary>The node at a dotted path; segments naming no child are skipped; the root cannot be looked up.</summary>
    public RedDotNode? GetNode(string path)
    {
        var segments = path.Split('.');
        if (segments.Length < 2) return null;
        var last = segments[^1];
        var node = RedDotTree;
        for (var i = 1; i < segments.Length; i++)
        {
            if (!node.ChildNodes.TryGetValue(segments[i], out var child)) continue;
            node = child;
            // The walk ends at the first node bearing the last segment's name:
            // "Main.X.BossRedPacket" still finds BossRedPacket, while "Main.BossRedPacket.X" ends
            // in null.
            if (node.Name == last) return node;
        }
        return null;
    }

    public void SetRedDotNum(string path, int num) => GetNode(path)?.SetRedDotNum(num);

    public void AddRedDotNodeEvent(string path, Action<RedDotNode> listener)
    {
        var node = GetNode(path);
        if (node != null) node.OnRedDotNumChangeEvent += listener;
    }

    /// <summary>
    /// Removal works with a fresh delegate as long as it has the same target and method, as
    /// RedDotElement's Apply does.
    /// </summary>
    public void RemoveRedDotNodeEvent(string path, Action<RedDotNode> listener)
    {
        var node = GetNode(path);
        if (node != null) node.OnRedDotNumChangeEvent -= listener;
    }
}
