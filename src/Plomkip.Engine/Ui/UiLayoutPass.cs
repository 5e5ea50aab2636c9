using System.Numerics;

namespace Plomkip.Engine.Ui;

/// <summary>
/// Walks a root canvas top-down: fitters size their rect, each rect transform places its node from the
/// parent's rect, layout groups arrange their children, and every node's canvas matrix is cached for the
/// draw and raycast walks. A branch can be laid out alone from its parent's last rect and matrix; below a
/// node that was placed with the rect it had, only the matrices follow, unless a whole pass is asked for.
/// Every node walked is marked clean.
/// </summary>
internal sealed class UiLayoutPass
{
    private readonly List<RectTransform> _children = new();
    // A whole pass places every node; otherwise the branches below a rect that stayed only follow it.
    private bool _whole;

    /// <summary>Lays out a root canvas; <paramref name="whole"/> places every node, not only what changed.</summary>
    public void Run(Canvas root, bool whole)
    {
        var node = root.Node;
        var rt = node.GetComponent<RectTransform>() ?? node.AddComponent<RectTransform>();
        rt.SetDrivenPivot(new Vector2(0.5f, 0.5f));
        _whole = whole;
        try
        {
            Walk(node, default, hasParentRect: false, Matrix3x2.Identity, isRoot: true);
        }
        finally
        {
            _whole = false;
        }
    }

    /// <summary>Lays out <paramref name="node"/> and below inside its parent's rect as of the last pass.</summary>
    public void RunBranch(Node node, RectTransform parent) =>
        Walk(node, parent.LaidRect, hasParentRect: true, parent.CanvasMatrix, isRoot: false);

    /// <summary>The canvas matrices of <paramref name="node"/> and below from its parent's, rects left as they are.</summary>
    public void RefreshMatrices(Node node, RectTransform parent) => Matrices(node, parent.CanvasMatrix);

    private static void Matrices(Node node, Matrix3x2 parentMatrix)
    {
        node.UiMatrixDirty = false;
        var m = node.LocalMatrix * parentMatrix;
        if (UiParts.Of(node).Rect is { } rt)
        {
            rt.CanvasMatrix = m;
            rt.LaidCount++;
        }
        // By index on the node: the children seen as IReadOnlyList cost an interface call each.
        for (var i = 0; i < node.ChildCount; i++)
        {
            var c = node.GetChild(i);
            if (c.ActiveSelf && !c.IsDestroyed) Matrices(c, m);
        }
    }

    private void Walk(Node node, Rect parentRect, bool hasParentRect, Matrix3x2 parentMatrix, bool isRoot)
    {
        node.UiDirty = node.UiMatrixDirty = false;
        var parts = UiParts.Of(node);
        var rt = parts.Rect;
        if (rt == null && parts.Graphic != null) rt = node.AddComponent<RectTransform>();
        Rect rect = default;
        Matrix3x2 m;
        var rectStayed = false;
        if (rt != null)
        {
            rt.Sync();
            if (parts.Fitter != null) Fit(rt, parts, parentRect);
            rect = rt.Place(parentRect, hasParentRect);
            // After placing: the matrix must see where the node was just put, not where it was.
            m = isRoot ? Matrix3x2.Identity : node.LocalMatrix * parentMatrix;
            // Children are placed from the rect alone. Nothing that sizes a node from its children is passed
            // over: a change below one climbs to it, so the node that changed may not be marked itself.
            rectStayed = !_whole && rt.LaidCount > 0 && rect == rt.LaidRect && parts.Layout == null && parts.Fitter == null;
            rt.LaidRect = rect;
            rt.CanvasMatrix = m;
            rt.LaidCount++;
            if (parts.Layout != null)
            {
                FitChildren(node, rect);
                LayoutGroup.CollectChildren(node, _children);
                try { parts.Layout.Arrange(rect, _children); }
                catch (Exception e) { Log.Error($"layout of {node.Path} failed: {e.Message}"); }
            }
        }
        else
        {
            m = isRoot ? Matrix3x2.Identity : node.LocalMatrix * parentMatrix;
        }
        for (var i = 0; i < node.ChildCount; i++)
        {
            var c = node.GetChild(i);
            if (!c.ActiveSelf || c.IsDestroyed) continue;
            // What changed below waits in the list of changed branches itself (coming back into the
            // hierarchy marks it again), so its rect is laid out in any order.
            if (rectStayed) Matrices(c, m);
            else Walk(c, rect, rt != null, m, isRoot: false);
        }
    }

    // Children that size themselves do so before the group places them, so one pass settles the layout.
    private void FitChildren(Node node, Rect rect)
    {
        for (var i = 0; i < node.ChildCount; i++)
        {
            var c = node.GetChild(i);
            if (!c.ActiveSelf || c.IsDestroyed) continue;
            var parts = UiParts.Of(c);
            if (parts.Fitter == null || parts.Rect == null) continue;
            parts.Rect.Sync();
            Fit(parts.Rect, parts, rect);
        }
    }

    private void Fit(RectTransform rt, in UiParts parts, Rect parentRect)
    {
        var f = parts.Fitter!;
        if (f.HorizontalFit == FitMode.Unconstrained && f.VerticalFit == FitMode.Unconstrained) return;
        var current = rt.ComputeSize(parentRect);
        var own = new Rect(0, 0, current.X, current.Y);
        var size = current;
        if (parts.Layout != null)
        {
            LayoutGroup.CollectChildren(rt.Node, _children);
            if (f.HorizontalFit == FitMode.PreferredSize) size.X = parts.Layout.Preferred(Axis.Horizontal, _children, own);
            if (f.VerticalFit == FitMode.PreferredSize)
                size.Y = parts.Layout.Preferred(Axis.Vertical, _children, size.X == current.X ? own : own with { Width = size.X });
        }
        else if (parts.Graphic is ILayoutSize content)
        {
            if (f.HorizontalFit == FitMode.PreferredSize) size.X = content.PreferredWidth;
            if (f.VerticalFit == FitMode.PreferredSize)
            {
                // Wrapped text's height depends on the width just fitted.
                if (size.X != current.X) rt.SetDrivenSize(rt.SizeDelta + new Vector2(size.X - current.X, 0));
                size.Y = content.PreferredHeight;
            }
        }
        var delta = rt.SizeDelta + (size - rt.ComputeSize(parentRect));
        rt.SetDrivenSize(delta);
    }
}
