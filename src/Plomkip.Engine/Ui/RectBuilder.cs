using System.Numerics;

namespace Plomkip.Engine.Ui;

/// <summary>The anchors and rect children that UI built in code is laid out with.</summary>
public static class RectBuilder
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);

    /// <summary>A child with a rect anchored at one point of its parent (pivot at the centre unless given).</summary>
    public static RectTransform Rect(Node parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var rt = new Node(name, parent).AddComponent<RectTransform>();
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.Pivot = pivot ?? Center;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    /// <summary>A child that fills its parent.</summary>
    public static RectTransform Stretch(Node parent, string name)
    {
        var rt = new Node(name, parent).AddComponent<RectTransform>();
        StretchRect(rt);
        return rt;
    }

    /// <summary>Makes <paramref name="rt"/> fill its parent.</summary>
    public static void StretchRect(RectTransform rt)
    {
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.Pivot = Center;
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
    }
}
