namespace Plomkip.Engine.World;

/// <summary>A world drawable of this frame with its sort keys.</summary>
internal readonly record struct RenderItem(int Layer, int Order, int SceneIndex, Component Drawable);

/// <summary>Sorting layer, then order in layer, then scene order (depth-first, siblings in order).</summary>
internal sealed class RenderItemComparer : IComparer<RenderItem>
{
    public static readonly RenderItemComparer Instance = new();

    public int Compare(RenderItem a, RenderItem b)
    {
        if (a.Layer != b.Layer) return a.Layer.CompareTo(b.Layer);
        if (a.Order != b.Order) return a.Order.CompareTo(b.Order);
        return a.SceneIndex.CompareTo(b.SceneIndex);
    }
}
