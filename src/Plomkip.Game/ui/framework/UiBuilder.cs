using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Assets;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.UI;

/// <summary>Small helpers the panel templates are written with: rect children, atlas images, outlined labels.</summary>
public static class UiBuilder
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);

    public static readonly Color TextOnLight = Color.Hex("#5A3A1E");
    public static readonly Color DarkOutline = Color.Hex("#5A3A1E");

    /// <summary>A child with a rect anchored at one point of its parent (pivot at the centre unless given).</summary>
    public static RectTransform Rect(Node parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var node = new Node(name, parent);
        var rt = node.AddComponent<RectTransform>();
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
        var node = new Node(name, parent);
        var rt = node.AddComponent<RectTransform>();
        StretchRect(rt);
        return rt;
    }

    public static void StretchRect(RectTransform rt)
    {
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.Pivot = Center;
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>The sprite of an atlas folder, or null with a warning (the image then draws plain colour).</summary>
    public static Sprite? Sprite(AtlasType atlas, string name)
    {
        var sprite = Runtime.Current?.Sprites.GetSprite(atlas.ToString(), name);
        if (sprite == null) Log.Warning($"模板缺少精灵 {atlas}/{name}");
        return sprite;
    }

    public static Image Image(Node node, AtlasType atlas, string sprite, bool sliced = false, bool raycast = false)
    {
        var image = node.AddComponent<Image>();
        image.Sprite = Sprite(atlas, sprite);
        image.Type = sliced ? ImageType.Sliced : ImageType.Simple;
        image.RaycastTarget = raycast;
        return image;
    }

    /// <summary>A horizontally filled bar image (fill from the left).</summary>
    public static Image FilledBar(Node node, AtlasType atlas, string sprite, float fill)
    {
        var image = Image(node, atlas, sprite);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillOrigin = 0;
        image.FillAmount = fill;
        return image;
    }

    public static Text Label(Node node, string value, float size, Color color, TextAnchor align = TextAnchor.MiddleCenter,
        Color? outline = null, float outlineWidth = 2f, bool bold = false)
    {
        var text = node.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = align;
        text.Bold = bold;
        text.RaycastTarget = false;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        if (outline is { } o)
        {
            var ol = node.AddComponent<Outline>();
            ol.EffectColor = o;
            ol.EffectDistance = new Vector2(outlineWidth, -outlineWidth);
        }
        return text;
    }

    /// <summary>A panel root: full-screen rect with its own sorted canvas on the UI layer.</summary>
    public static Canvas PanelRoot(Node root)
    {
        var rt = root.AddComponent<RectTransform>();
        StretchRect(rt);
        var canvas = root.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingLayerName = SortingLayers.Ui;
        return canvas;
    }
}
