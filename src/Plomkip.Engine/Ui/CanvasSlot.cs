namespace Plomkip.Engine.Ui;

/// <summary>A canvas that takes its own place in the order, with its sort key for this frame.</summary>
internal sealed class CanvasSlot
{
    public Canvas Canvas = null!;
    public int Layer;
    public int Order;
    /// <summary>Sibling indices from the scene root down to the canvas node: the scene order.</summary>
    private readonly List<int> _path = new();
    private bool _pathKnown;

    /// <summary>Found only when a tie in layer and order needs it: sibling indices cost a search each.</summary>
    public List<int> Path
    {
        get
        {
            if (_pathKnown) return _path;
            _pathKnown = true;
            _path.Clear();
            for (var n = Canvas.Node; n != null; n = n.Parent) _path.Add(n.SiblingIndex);
            _path.Reverse();
            return _path;
        }
    }

    public void Refresh(Canvas canvas)
    {
        Canvas = canvas;
        Layer = SortingLayers.IndexOf(canvas.SortingLayerName);
        Order = canvas.SortingOrder;
        _pathKnown = false;
    }

    public static int Compare(CanvasSlot? a, CanvasSlot? b)
    {
        if (ReferenceEquals(a, b)) return 0;
        if (a == null) return -1;
        if (b == null) return 1;
        if (a.Layer != b.Layer) return a.Layer.CompareTo(b.Layer);
        if (a.Order != b.Order) return a.Order.CompareTo(b.Order);
        var pa = a.Path;
        var pb = b.Path;
        var n = Math.Min(pa.Count, pb.Count);
        for (var i = 0; i < n; i++)
            if (pa[i] != pb[i]) return pa[i].CompareTo(pb[i]);
        return pa.Count.CompareTo(pb.Count);
    }
}
