namespace Plomkip.Engine.Ui;

/// <summary>A canvas that takes its own place in the order, with its sort key for this frame.</summary>
internal sealed class CanvasSlot
{
    public Canvas Canvas = null!;
    public int Layer;
    public int Order;
    /// <summary>Sibling indices from the scene root down to the canvas node: the scene order.</summary>
    public readonly List<int> Path = new();

    public void Refresh(Canvas canvas)
    {
        Canvas = canvas;
        Layer = SortingLayers.IndexOf(canvas.SortingLayerName);
        Order = canvas.SortingOrder;
        Path.Clear();
        for (var n = canvas.Node; n != null; n = n.Parent) Path.Add(n.SiblingIndex);
        Path.Reverse();
    }

    public static int Compare(CanvasSlot? a, CanvasSlot? b)
    {
        if (ReferenceEquals(a, b)) return 0;
        if (a == null) return -1;
        if (b == null) return 1;
        if (a.Layer != b.Layer) return a.Layer.CompareTo(b.Layer);
        if (a.Order != b.Order) return a.Order.CompareTo(b.Order);
        var n = Math.Min(a.Path.Count, b.Path.Count);
        for (var i = 0; i < n; i++)
            if (a.Path[i] != b.Path[i]) return a.Path[i].CompareTo(b.Path[i]);
        return a.Path.Count.CompareTo(b.Path.Count);
    }
}
