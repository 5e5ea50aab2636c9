/*
 * Creates UI nodes in code, with every helper returning the component it set up so that the caller
 * can adjust or store it. Rect places a new child, while Image, Fill and Label each put one
 * graphic on a node that already exists. Button builds on Rect and Image, and CaptionButton and
 * CloseButton build on Button. PopUpFrame combines them into the common pop-up shell and returns
 * the card that content should be parented to. Only Stretch looks for an existing component before
 * adding one, so give the graphic helpers a node without a graphic.
 */
using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Ui;
using Color = Plomkip.Engine.Color;

namespace Plomkip.Game.UI;

/// <summary>The building blocks of the hero list and its pop-ups, in the main screen's look.</summary>
internal static class HeroTemplateKit
{
    public static readonly Color TextDark = Color.Hex("#5A3A1E");
    public static readonly Color TextSoft = Color.Hex("#8B6B4A");
    public static readonly Color PrimaryOutline = Color.Hex("#B34A00");
    public static readonly Color SecondaryOutline = Color.Hex("#1B4F8A");
    public static readonly Color CashOutline = Color.Hex("#1E7A3C");

    /// <summary>A child with a rect of <paramref name="size"/> anchored at <paramref name="anchor"/> of its parent.</summary>
    public static RectTransform Rect(Node parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var node = new Node(name, parent);
        var rect = node.AddComponent<RectTransform>();
        // Both anchors on one point make SizeDelta the real size; with the anchors apart it would
        // be added to the distance between them.
        rect.AnchorMin = rect.AnchorMax = anchor;
        // Position refers to the centre of the rect. The 72-wide close button at -20 from the
        // right edge therefore reaches 56 into the card and 16 beyond it.
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>Makes <paramref name="node"/> fill its parent.</summary>
    public static RectTransform Stretch(Node node)
    {
        // Reuses a rect the node already has, so this works on a pop-up root as well as on a new
        // node.
        var rect = node.GetComponent<RectTransform>() ?? node.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = rect.OffsetMax = Vector2.Zero;
        return rect;
    }

    /// <summary>
    /// Raycasts are off by default so that decoration does not take taps meant for a button; Button
    /// and PopUpFrame turn them on where needed.
    /// </summary>
    public static Image Image(Node node, AtlasType atlas, string sprite, bool raycast = false)
    {
        var image = node.AddComponent<Image>();
        image.Sprite = node.Runtime.Sprites.GetSprite(atlas.ToString(), sprite);
        // Missing art is only logged: the image is still returned without a sprite, so the rest of
        // the screen gets built.
        if (image.Sprite == null) Log.Warning($"hero list art missing: {atlas}/{sprite}");
        // The pattern is false for a null sprite too, which then falls to Simple. Sprites with a
        // border are sliced so their corners keep their size when stretched.
        image.Type = image.Sprite is { HasBorder: true } ? ImageType.Sliced : ImageType.Simple;
        image.RaycastTarget = raycast;
        return image;
    }

    /// <summary>A solid colour block (the white pixel tinted).</summary>
    public static Image Fill(Node node, Color color, bool raycast)
    {
        var image = node.AddComponent<Image>();
        // Tinting white gives exactly the requested colour, alpha included.
        image.Sprite = Engine.Assets.Sprite.White;
        image.Color = color;
        image.RaycastTarget = raycast;
        return image;
    }

    /// <summary>A label; numbers and text on buttons get an outline.</summary>
    public static Text Label(Node node, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter,
        bool bold = false, Color? outline = null)
    {
        var text = node.AddComponent<Text>();
        text.FontSize = size;
        text.Color = color;
        text.Bold = bold;
        text.Alignment = alignment;
        // A long number runs past its rect instead of wrapping onto a second line.
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        // Lets a tap on a caption reach the button underneath.
        text.RaycastTarget = false;
        // Without an outline colour no Outline component is added at all.
        if (outline is { } o)
        {
            var effect = node.AddComponent<Outline>();
            effect.EffectColor = o;
            effect.EffectDistance = new Vector2(2, -2);
        }
        return text;
    }

    /// <summary>A pressable button on a 9-sliced sprite, with the button feel of the widgets.</summary>
    public static Button Button(Node parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        AtlasType atlas, string sprite)
    {
        var rect = Rect(parent, name, anchor, position, size);
        // The image must accept raycasts, since it is the surface that receives the press.
        var image = Image(rect.Node, atlas, sprite, raycast: true);
        var button = rect.Node.AddComponent<Button>();
        button.TargetGraphic = image;
        rect.Node.AddComponent<ButtonAnim>();
        return button;
    }

    /// <summary>The dimmed backdrop, the squash-open card and the ribbon title shared by the hero pop-ups.</summary>
    public static RectTransform PopUpFrame(Node root, Vector2 size, string title)
    {
        Stretch(root);
        var canvas = root.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        // Created before the card so that it lies behind it; its raycast keeps taps from reaching
        // the screen below.
        var dim = new Node("Mask", root);
        Stretch(dim);
        Fill(dim, new Color(0, 0, 0, 0.6f), raycast: true);

        var card = Rect(root, "Frame", new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        // The card takes raycasts as well, so a tap on it stops here and does not fall through to
        // the mask.
        Image(card.Node, AtlasType.General, "popup_panel", raycast: true);
        card.Node.AddComponent<PanelAnim>();

        // Centred 6 above the card's top edge, the 110-high ribbon stands 61 above the card and
        // overlaps it by 49.
        var ribbon = Rect(card.Node, "Ribbon", new Vector2(0.5f, 1f), new Vector2(0, 6), new Vector2(440, 110));
        Image(ribbon.Node, AtlasType.General, "popup_ribbon");
        var titleText = Rect(ribbon.Node, "Title", new Vector2(0.5f, 0.5f), new Vector2(0, 8), new Vector2(400, 60));
        Label(titleText.Node, 38, Color.White, bold: true, outline: PrimaryOutline).Value = title;
        // Content goes under the card and not the root, so that it belongs to the node that
        // PanelAnim animates.
        return card;
    }

    /// <summary>The round close button at the card's top-right corner.</summary>
    public static Button CloseButton(RectTransform card) =>
        Button(card.Node, "CloseBtn", new Vector2(1, 1), new Vector2(-20, -20), new Vector2(72, 72),
            AtlasType.General, "btn_close");

    /// <summary>A coloured button with a centred outlined caption.</summary>
    public static (Button Button, Text Caption) CaptionButton(Node parent, string name, Vector2 anchor, Vector2 position,
        Vector2 size, AtlasType atlas, string sprite, string caption, Color outline, float fontSize = 32)
    {
        var button = Button(parent, name, anchor, position, size, atlas, sprite);
        // The caption is 16 smaller than the button each way and raised by 4: a 165 × 76 button
        // gets a 149 × 60 label with 4 free above and 12 below.
        var text = Rect(button.Node, "Text", new Vector2(0.5f, 0.5f), new Vector2(0, 4), size - new Vector2(16, 16));
        var label = Label(text.Node, fontSize, Color.White, bold: true, outline: outline);
        label.Value = caption;
        return (button, label);
    }
}
