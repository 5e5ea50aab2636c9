using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Ui;
using static Plomkip.Game.UI.UiBuilder;

namespace Plomkip.Game.UI;

/// <summary>The card look the buff, boss and player pop-ups share: dim backdrop, squash-open card, ribbon title, buttons.</summary>
internal static class PopUpKit
{
    public static readonly Color TextSoft = Color.Hex("#8B6B4A");
    public static readonly Color PrimaryOutline = Color.Hex("#B34A00");
    public static readonly Color SecondaryOutline = Color.Hex("#1B4F8A");
    public static readonly Color NumberOutline = Color.Hex("#5A3A1E");

    /// <summary>
    /// Makes <paramref name="root"/> a full-screen pop-up of kind PopUp with the panel <typeparamref name="T"/>
    /// and returns the card the content goes on.
    /// </summary>
    public static (T Panel, RectTransform Card) Frame<T>(Node root, Vector2 size, string title) where T : UIBase, new()
    {
        PanelRoot(root);
        var panel = root.AddComponent<T>();
        panel.type = UIType.PopUp;

        var dim = Stretch(root, "Mask").Node.AddComponent<Image>();
        dim.Sprite = Plomkip.Engine.Assets.Sprite.White;
        dim.Color = new Color(0, 0, 0, 0.6f);
        dim.RaycastTarget = true;

        var card = Rect(root, "Frame", Center, Vector2.Zero, size);
        Image(card.Node, AtlasType.General, "popup_panel", sliced: true, raycast: true);
        card.Node.AddComponent<PanelAnim>();

        var ribbon = Rect(card.Node, "Ribbon", Top, new Vector2(0, 6), new Vector2(460, 110));
        Image(ribbon.Node, AtlasType.General, "popup_ribbon", sliced: true);
        if (title.Length > 0)
        {
            var caption = Rect(ribbon.Node, "Caption", Center, new Vector2(0, 8), new Vector2(420, 60));
            Label(caption.Node, title, 38, Color.White, TextAnchor.MiddleCenter, PrimaryOutline, 2f, bold: true);
        }
        return (panel, card);
    }

    /// <summary>A button on a sprite with the widgets' button feel.</summary>
    public static Button Button(Node parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        AtlasType atlas, string sprite, bool sliced = true)
    {
        var rect = Rect(parent, name, anchor, position, size);
        var image = Image(rect.Node, atlas, sprite, sliced, raycast: true);
        var button = rect.Node.AddComponent<Button>();
        button.TargetGraphic = image;
        rect.Node.AddComponent<ButtonAnim>();
        return button;
    }

    /// <summary>A primary (orange) or secondary (blue) button with an outlined white caption.</summary>
    public static (Button Button, Text Caption) CaptionButton(Node parent, string name, Vector2 position, Vector2 size,
        string caption, bool primary = true, float fontSize = 32)
    {
        var button = Button(parent, name, Center, position, size, AtlasType.General, primary ? "btn_primary" : "btn_secondary");
        var text = Stretch(button.Node, "Text");
        text.OffsetMax = new Vector2(0, 4);
        var label = Label(text.Node, caption, fontSize, Color.White, TextAnchor.MiddleCenter,
            primary ? PrimaryOutline : SecondaryOutline, 2f, bold: true);
        return (button, label);
    }

    /// <summary>The round close button at the card's top-right corner.</summary>
    public static Button CloseButton(RectTransform card, string name = "CloseBtn") =>
        Button(card.Node, name, TopRight, new Vector2(-24, -24), new Vector2(72, 72), AtlasType.General, "btn_close", sliced: false);

    /// <summary>A text line on the card.</summary>
    public static Text Line(Node parent, string name, Vector2 position, Vector2 size, string value, float fontSize,
        Color color, Color? outline = null, TextAnchor align = TextAnchor.MiddleCenter, bool bold = false)
    {
        var rect = Rect(parent, name, Center, position, size);
        return Label(rect.Node, value, fontSize, color, align, outline, 2f, bold);
    }

    /// <summary>A track with a horizontally filled bar inside it; returns the fill.</summary>
    public static Image Bar(Node parent, string name, Vector2 position, Vector2 size, string fillSprite)
    {
        var track = Rect(parent, name + "Track", Center, position, size);
        Image(track.Node, AtlasType.General, "bar_track", sliced: true);
        var fill = Stretch(track.Node, name);
        fill.OffsetMin = new Vector2(4, 4);
        fill.OffsetMax = new Vector2(-4, -4);
        return FilledBar(fill.Node, AtlasType.General, fillSprite, 1f);
    }
}
