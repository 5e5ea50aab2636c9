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
        // Slot canvases are active, so both nodes hang from roots of the scene.
        return a.Canvas.Runtime.Scene.CompareOrder(a.Canvas.Node, b.Canvas.Node);
    }
}
