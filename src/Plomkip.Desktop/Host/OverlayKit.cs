using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Ui;
using static Plomkip.Engine.Ui.RectBuilder;

namespace Plomkip.Desktop.Host;

/// <summary>The few building blocks the host's cards are made of, drawn with the shared generic sprites.</summary>
internal static class OverlayKit
{
    public const string Atlas = "General";

    public static readonly Color TextOnLight = Color.Hex("#5A3A1E");
    public static readonly Color TextSoft = Color.Hex("#8B6B4A");
    public static readonly Color PrimaryOutline = Color.Hex("#B34A00");
    public static readonly Color SecondaryOutline = Color.Hex("#1B4F8A");
    public static readonly Color CashOutline = Color.Hex("#1E7A3C");
    public static readonly Color Backdrop = new(0, 0, 0, 0.72f);
    public static readonly Color Sky = Color.Hex("#8FD8FF");
    public static readonly Color Grass = Color.Hex("#7BD46B");
    public static readonly Color TagRed = Color.Hex("#E8402E");
    public static readonly Color Orange = Color.Hex("#FF7A1A");

    /// <summary>A generic sprite; 9-sliced when it has a border. A missing sprite draws as a plain tinted block.</summary>
    public static Image Image(Node node, string sprite, bool raycast = false, Color? tint = null)
    {
        var image = node.AddComponent<Image>();
        image.Sprite = node.Runtime.Sprites.GetSprite(Atlas, sprite);
        if (image.Sprite == null) Log.Warning($"[宿主] 缺少精灵 {Atlas}/{sprite}");
        image.Type = image.Sprite is { HasBorder: true } ? ImageType.Sliced : ImageType.Simple;
        image.RaycastTarget = raycast;
        if (tint is { } c) image.Color = c;
        return image;
    }

    public static Image Fill(Node node, Color color, bool raycast = false)
    {
        var image = node.AddComponent<Image>();
        image.Sprite = Engine.Assets.Sprite.White;
        image.Color = color;
        image.RaycastTarget = raycast;
        return image;
    }

    public static Text Label(Node node, string value, float size, Color color, TextAnchor align = TextAnchor.MiddleCenter,
        Color? outline = null, bool bold = false, bool wrap = false)
    {
        var text = node.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = align;
        text.Bold = bold;
        text.RaycastTarget = false;
        text.SupportRichText = false;
        text.HorizontalOverflow = wrap ? HorizontalWrapMode.Wrap : HorizontalWrapMode.Overflow;
        if (outline is { } o)
        {
            var ol = node.AddComponent<Outline>();
            ol.EffectColor = o;
            ol.EffectDistance = new Vector2(2, -2);
        }
        return text;
    }

    /// <summary>A text in its own rect, placed from the parent's centre.</summary>
    public static Text Line(Node parent, string name, Vector2 position, Vector2 size, string value, float fontSize, Color color,
        Color? outline = null, bool bold = false, TextAnchor align = TextAnchor.MiddleCenter) =>
        Label(Rect(parent, name, Center, position, size).Node, value, fontSize, color, align, outline, bold);

    /// <summary>A sprite button with a white outlined caption and the press feel.</summary>
    public static Button Button(Node parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string sprite,
        string caption = "", Color? outline = null, float fontSize = 32)
    {
        var rect = Rect(parent, name, anchor, position, size);
        var image = Image(rect.Node, sprite, raycast: true);
        var button = rect.Node.AddComponent<Button>();
        button.TargetGraphic = image;
        rect.Node.AddComponent<PressFeel>();
        if (caption.Length > 0)
        {
            var text = Stretch(rect.Node, "Text");
            text.OffsetMax = new Vector2(0, 4);
            Label(text.Node, caption, fontSize, Color.White, TextAnchor.MiddleCenter, outline, bold: true);
        }
        return button;
    }

    /// <summary>The round close button at a card's top-right corner.</summary>
    public static Button CloseButton(Node card, string name = "CloseBtn") =>
        Button(card, name, TopRight, new Vector2(-30, -30), new Vector2(72, 72), "btn_close");

    /// <summary>The red "模拟广告" pill that marks everything the host draws as simulated.</summary>
    public static void SimulatedTag(Node parent, Vector2 anchor, Vector2 position, string caption = "模拟广告")
    {
        var pill = Rect(parent, "SimulatedTag", anchor, position, new Vector2(150, 48));
        Image(pill.Node, "badge_red_pill");
        Label(Stretch(pill.Node, "Text").Node, caption, 24, Color.White, TextAnchor.MiddleCenter, Color.Hex("#9E1F12"), bold: true);
    }

    /// <summary>A full-screen dim layer that swallows every pointer event meant for the game beneath.</summary>
    public static void Blocker(Node parent) => Fill(Stretch(parent, "Blocker").Node, Backdrop, raycast: true);
}
