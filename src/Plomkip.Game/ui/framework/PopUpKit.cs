using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Ui;
using static Plomkip.Game.UI.Framework.UiBuilder;

namespace Plomkip.Game.UI.Framework;

/// <summary>The card every pop-up shares: dim backdrop, squash-open card with its sounds, ribbon title, close button.</summary>
internal static class PopUpKit
{
    /// <summary>
    /// Makes <paramref name="root"/> a full-screen pop-up of kind PopUp with the panel <typeparamref name="T"/>
    /// and returns the card the content goes on.
    /// </summary>
    public static (T Panel, RectTransform Card) Frame<T>(Node root, Vector2 size, string title) where T : UIBase, new()
    {
        PanelRoot(root);
        var panel = root.AddComponent<T>();
        panel.type = UIType.PopUp;
        root.AddComponent<PanelMusic>();

        Fill(Stretch(root, "Mask").Node, new Color(0, 0, 0, 0.6f), raycast: true);

        var card = Rect(root, "Frame", Center, Vector2.Zero, size);
        Image(card.Node, AtlasType.General, "popup_panel", raycast: true);
        card.Node.AddComponent<PanelAnim>();

        var ribbon = Rect(card.Node, "Ribbon", Top, new Vector2(0, 6), new Vector2(460, 110));
        Image(ribbon.Node, AtlasType.General, "popup_ribbon");
        if (title.Length > 0)
        {
            var caption = Rect(ribbon.Node, "Caption", Center, new Vector2(0, 8), new Vector2(420, 60));
            Label(caption.Node, title, 38, Color.White, TextAnchor.MiddleCenter, PrimaryOutline, 2f, bold: true);
        }
        return (panel, card);
    }

    /// <summary>The body of a rules pop-up: the rules text from the top of the card and a "我知道了" button under it.</summary>
    public static Button RulesBody(RectTransform card, string rules, float height)
    {
        var body = Rect(card.Node, "Body", Top, new Vector2(0, -130), new Vector2(540, height), pivot: Top);
        var text = Label(body.Node, rules, 28, TextOnLight, TextAnchor.UpperLeft);
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        return CaptionButton(card.Node, "OkBtn", Bottom, new Vector2(0, 90), new Vector2(300, 100), AtlasType.General, "btn_primary",
            "我知道了", PrimaryOutline, 34).Button;
    }

    /// <summary>The round close button at the card's top-right corner.</summary>
    public static Button CloseButton(RectTransform card, string name = "CloseBtn") =>
        Button(card.Node, name, TopRight, new Vector2(-24, -24), new Vector2(72, 72), AtlasType.General, "btn_close");
}
