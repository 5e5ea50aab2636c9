using Plomkip.Engine;

namespace Plomkip.Game.Features.RedDot;

/// <summary>One node of the red-dot tree: leaves hold counts, inner nodes sum their children.</summary>
public sealed class RedDotNode(string name, RedDotNode? parent)
{
    public string Name { get; } = name;

    public int RedDotNum { get; private set; }

    public RedDotNode? ParentNode { get; } = parent;

    public Dictionary<string, RedDotNode> ChildNodes { get; } = new(StringComparer.Ordinal);

    public event Action<RedDotNode>? OnRedDotNumChangeEvent;

    public void SetRedDotNum(int num)
    {
        if (ChildNodes.Count > 0)
        {
            Log.Warning("只允许最基层红点设置");
            return;
        }
        RedDotNum = num;
        Notify();
    }

    // The change climbs to the root first, so an ancestor's listeners run before the leaf's.
    private void Notify()
    {
        ParentNode?.Recount();
        OnRedDotNumChangeEvent?.Invoke(this);
    }

    private void Recount()
    {
        var sum = 0;
        foreach (var child in ChildNodes.Values) sum += child.RedDotNum;
        RedDotNum = sum;
        Notify();
    }
}
