namespace Plomkip.Engine.Ui;

/// <summary>The UI components of one node that the layout, draw and raycast walks care about (enabled ones only).</summary>
internal struct UiParts
{
    public RectTransform? Rect;
    public Graphic? Graphic;
    public CanvasGroup? Group;
    public RectMask? Mask;
    public LayoutGroup? Layout;
    public ContentSizeFitter? Fitter;
    public Canvas? Canvas;
    /// <summary>The node's canvas even when switched off: whether a node is a canvas does not depend on it.</summary>
    public Canvas? AnyCanvas;

    /// <summary>The node's parts, kept by the node until a component is added, removed, destroyed or switched.</summary>
    public static ref readonly UiParts Of(Node node) => ref node.UiParts;

    internal static UiParts Compute(Node node)
    {
        var p = default(UiParts);
        var comps = node.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            switch (c)
            {
                case RectTransform r: p.Rect ??= r; break;
                case Graphic g when g.Enabled: p.Graphic ??= g; break;
                case CanvasGroup cg when cg.Enabled: p.Group ??= cg; break;
                case RectMask m when m.Enabled: p.Mask ??= m; break;
                case LayoutGroup l when l.Enabled: p.Layout ??= l; break;
                case ContentSizeFitter f when f.Enabled: p.Fitter ??= f; break;
                case Canvas cv:
                    p.AnyCanvas ??= cv;
                    if (cv.Enabled) p.Canvas ??= cv;
                    break;
            }
        }
        return p;
    }
}
