using System.Numerics;

namespace Plomkip.Engine.Ui;

/// <summary>
/// Finds the raycast targets under a canvas point, top-most first: the reverse of drawing order
/// (later siblings and children before their parents). Groups that do not block raycasts hide their
/// whole subtree; a mask hides its subtree for points outside its rect.
/// </summary>
internal sealed class UiRaycaster
{
    public bool Raycast(Canvas canvas, Vector2 canvasPoint, List<Graphic> hits, bool firstOnly)
    {
        for (var n = canvas.Node.Parent; n != null; n = n.Parent)
            if (n.GetComponent<CanvasGroup>() is { Enabled: true, BlocksRaycasts: false }) return false;
        return Walk(canvas.Node, canvasPoint, hits, firstOnly, isStart: true);
    }

    private static bool Walk(Node node, Vector2 point, List<Graphic> hits, bool firstOnly, bool isStart)
    {
        var parts = UiParts.Of(node);
        if (!isStart && parts.Canvas is { OverrideSorting: true }) return false;
        if (parts.Group is { BlocksRaycasts: false }) return false;
        var rt = parts.Rect;
        var local = default(Vector2);
        var hasLocal = rt != null && Matrix3x2.Invert(rt.CanvasMatrix, out var inv) && Local(point, inv, out local);
        if (parts.Mask != null && (!hasLocal || !rt!.LaidRect.Contains(local))) return false;
        var children = node.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var c = children[i];
            if (!c.ActiveSelf || c.IsDestroyed) continue;
            if (Walk(c, point, hits, firstOnly, isStart: false) && firstOnly) return true;
        }
        if (parts.Graphic is { RaycastTarget: true } g && hasLocal && rt!.LaidRect.Contains(local)
            && g.IsRaycastLocationValid(local))
        {
            hits.Add(g);
            return true;
        }
        return false;
    }

    private static bool Local(Vector2 point, Matrix3x2 inv, out Vector2 local)
    {
        local = Vector2.Transform(point, inv);
        return true;
    }
}
