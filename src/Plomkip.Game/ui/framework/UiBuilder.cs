using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Assets;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.UI.Framework;

/// <summary>
/// The helpers every template is written with beside the engine's rect children (<see cref="RectBuilder"/>):
/// atlas images, outlined labels, buttons, bars.
/// </summary>
public static class UiBuilder
{
    public static readonly Color TextOnLight = Color.Hex("#5A3A1E");
    public static readonly Color TextSoft = Color.Hex("#8B6B4A");
    public static readonly Color DarkOutline = Color.Hex("#5A3A1E");
    public static readonly Color PrimaryOutline = Color.Hex("#B34A00");
    public static readonly Color SecondaryOutline = Color.Hex("#1B4F8A");
    public static readonly Color CashOutline = Color.Hex("#1E7A3C");

    /// <summary>The sprite of an atlas folder, or null with a warning (the image then draws plain colour).</summary>
    public static Sprite? Sprite(AtlasType atlas, string name)
    {
        var sprite = Runtime.Current?.Sprites.GetSprite(atlas.ToString(), name);
        if (sprite == null) Log.Warning($"模板缺少精灵 {atlas}/{name}");
        return sprite;
    }

    /// <summary>An atlas image; unless told otherwise it is 9-sliced exactly when its sprite has a border.</summary>
    public static Image Image(Node node, AtlasType atlas, string sprite, bool? sliced = null, bool raycast = false)
    {
        var image = node.AddComponent<Image>();
        image.Sprite = Sprite(atlas, sprite);
        image.Type = sliced ?? image.Sprite is { HasBorder: true } ? ImageType.Sliced : ImageType.Simple;
        image.RaycastTarget = raycast;
        return image;
    }

    /// <summary>A solid colour block (the white pixel tinted).</summary>
    public static Image Fill(Node node, Color color, bool raycast = false)
    {
        var image = node.AddComponent<Image>();
        image.Sprite = Engine.Assets.Sprite.White;
        image.Color = color;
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

    /// <summary>A pressable button on a sprite, with the widgets' button feel.</summary>
    public static Button Button(Node parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        AtlasType atlas, string sprite)
    {
        var rect = Rect(parent, name, anchor, position, size);
        var image = Image(rect.Node, atlas, sprite, raycast: true);
        var button = rect.Node.AddComponent<Button>();
        button.TargetGraphic = image;
        rect.Node.AddComponent<ButtonAnim>();
        return button;
    }

    /// <summary>A button with a centred, outlined white caption.</summary>
    public static (Button Button, Text Caption) CaptionButton(Node parent, string name, Vector2 anchor, Vector2 position,
        Vector2 size, AtlasType atlas, string sprite, string caption, Color outline, float fontSize = 32)
    {
        var button = Button(parent, name, anchor, position, size, atlas, sprite);
        var text = Stretch(button.Node, "Text");
        text.OffsetMax = new Vector2(0, 4);
        var label = Label(text.Node, caption, fontSize, Color.White, TextAnchor.MiddleCenter, outline, 2f, bold: true);
        return (button, label);
    }

    /// <summary>A primary (orange) or secondary (blue) button centred on its parent.</summary>
    public static (Button Button, Text Caption) CaptionButton(Node parent, string name, Vector2 position, Vector2 size,
        string caption, bool primary = true, float fontSize = 32) =>
        CaptionButton(parent, name, Center, position, size, AtlasType.General, primary ? "btn_primary" : "btn_secondary",
            caption, primary ? PrimaryOutline : SecondaryOutline, fontSize);

    /// <summary>A text line in its own rect, placed from the parent's centre.</summary>
    public static Text Line(Node parent, string name, Vector2 position, Vector2 size, string value, float fontSize,
        Color color, Color? outline = null, TextAnchor align = TextAnchor.MiddleCenter, bool bold = false)
    {
        var rect = Rect(parent, name, Center, position, size);
        return Label(rect.Node, value, fontSize, color, align, outline, 2f, bold);
    }

    /// <summary>A track with a horizontally filled bar inside it, placed from the parent's centre; returns the fill.</summary>
    public static Image Bar(Node parent, string name, Vector2 position, Vector2 size, string fillSprite, float fill = 1f)
    {
        var track = Rect(parent, name + "Track", Center, position, size);
        Image(track.Node, AtlasType.General, "bar_track", sliced: true);
        var inner = Stretch(track.Node, name);
        inner.OffsetMin = new Vector2(4, 4);
        inner.OffsetMax = new Vector2(-4, -4);
        return FilledBar(inner.Node, AtlasType.General, fillSprite, fill);
    }

    /// <summary>
    /// Content scrolled vertically inside <paramref name="view"/>, masked to it; the caller anchors and sizes it.
    /// </summary>
    public static (ScrollRect Scroll, RectTransform Content) VerticalScroll(RectTransform view)
    {
        view.Node.AddComponent<RectMask>();
        var scroll = view.Node.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovementType.Clamped;
        var content = new Node("Content", view.Node).AddComponent<RectTransform>();
        scroll.Content = content;
        scroll.Viewport = view;
        return (scroll, content);
    }

    /// <summary>
    /// A vertical list scrolled inside <paramref name="view"/>, masked to it; its content grows with the rows
    /// laid out in it from the top.
    /// </summary>
    public static (ScrollRect Scroll, Node Content) VerticalList(RectTransform view, float spacing, RectPadding padding)
    {
        var (scroll, contentRect) = VerticalScroll(view);
        contentRect.AnchorMin = new Vector2(0, 1);
        contentRect.AnchorMax = new Vector2(1, 1);
        contentRect.Pivot = new Vector2(0.5f, 1);
        contentRect.SizeDelta = Vector2.Zero;
        var content = contentRect.Node;
        var layout = content.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = spacing;
        layout.Padding = padding;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        return (scroll, content);
    }
}
