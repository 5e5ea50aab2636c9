using System.Numerics;

namespace Plomkip.Engine.Ui;

/// <summary>
/// Places the active children of its node (those with a rect transform) in the node's rect. Runs in the
/// UI layout pass, before the children themselves are placed; children get top-left anchors.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutSize
{
    public RectPadding Padding
    {
        get;
        set { if (EqualityComparer<RectPadding>.Default.Equals(field, value)) return; field = value; LayoutChanged(); }
    }
    public TextAnchor ChildAlignment
    {
        get;
        set { if (EqualityComparer<TextAnchor>.Default.Equals(field, value)) return; field = value; LayoutChanged(); }
    } = TextAnchor.UpperLeft;

    public float PreferredWidth => Preferred(Axis.Horizontal);
    public float PreferredHeight => Preferred(Axis.Vertical);

    /// <summary>Sizes and positions <paramref name="children"/> inside <paramref name="rect"/> (this node's local rect).</summary>
    internal abstract void Arrange(Rect rect, List<RectTransform> children);

    internal abstract float Preferred(Axis axis, List<RectTransform> children, Rect rect);

    private float Preferred(Axis axis)
    {
        var children = new List<RectTransform>();
        CollectChildren(Node, children);
        var rect = Node.GetComponent<RectTransform>()?.Rect ?? default;
        return Preferred(axis, children, rect);
    }

    internal static void CollectChildren(Node node, List<RectTransform> into)
    {
        into.Clear();
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (!c.ActiveSelf || c.IsDestroyed) continue;
            var rt = c.GetComponent<RectTransform>();
            if (rt != null) into.Add(rt);
        }
    }

    /// <summary>The child's preferred size on one axis: its content's, else its current size.</summary>
    internal static float PreferredOf(RectTransform child, Axis axis, Rect parentRect)
    {
        var comps = child.Node.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is ILayoutSize s and Component { Enabled: true, IsDestroyed: false })
                return axis == Axis.Horizontal ? s.PreferredWidth : s.PreferredHeight;
        return CurrentOf(child, axis, parentRect);
    }

    internal static float CurrentOf(RectTransform child, Axis axis, Rect parentRect)
    {
        var size = child.ComputeSize(parentRect);
        return axis == Axis.Horizontal ? size.X : size.Y;
    }

    /// <summary>Puts the child's box at (left, top) from the parent rect's top-left, sized w × h.</summary>
    protected static void Place(RectTransform child, float left, float top, float w, float h)
    {
        var p = child.Pivot;
        var anchor = new Vector2(0, 1);
        child.SetDriven(anchor, anchor, new Vector2(left + p.X * w, -top - (1 - p.Y) * h), new Vector2(w, h));
    }
}
