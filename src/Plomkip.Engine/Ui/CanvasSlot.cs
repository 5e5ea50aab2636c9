namespace Plomkip.Engine.Ui;

/// <summary>A canvas that takes its own place in the order, with its sort key as of the last refresh.</summary>
internal sealed class CanvasSlot
{
    public Canvas Canvas = null!;
    public int Layer;
    public int Order;

    public void Refresh(Canvas canvas)
    {
        Canvas = canvas;
        Layer = SortingLayers.IndexOf(canvas.SortingLayerName);
        Order = canvas.SortingOrder;
    }

    public static int Compare(CanvasSlot? a, CanvasSlot? b)
    {
        if (ReferenceEquals(a, b)) return 0;
        if (a == null) return -1;
        if (b == null) return 1;
        if (a.Layer != b.Layer) return a.Layer.CompareTo(b.Layer);
        if (a.Order != b.Order) return a.Order.CompareTo(b.Order);
        return SceneOrder(a.Canvas.Node, b.Canvas.Node);
    }

    /// <summary>
    /// Scene order: an ancestor before its descendants, otherwise the sibling order where the two branches
    /// part. Slot canvases are active, so both nodes hang from roots of the scene.
    /// </summary>
    private static int SceneOrder(Node a, Node b)
    {
        var depthA = Depth(a);
        var depthB = Depth(b);
        for (var d = depthA; d > depthB; d--) a = a.Parent!;
        for (var d = depthB; d > depthA; d--) b = b.Parent!;
        if (a == b) return depthA.CompareTo(depthB);
        while (a.Parent != b.Parent)
        {
            a = a.Parent!;
            b = b.Parent!;
        }
        return a.SiblingIndex.CompareTo(b.SiblingIndex);
    }

    private static int Depth(Node node)
    {
        var depth = 0;
        for (var n = node.Parent; n != null; n = n.Parent) depth++;
        return depth;
    }
}
