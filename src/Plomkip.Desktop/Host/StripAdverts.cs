/*
 * Builds the two host adverts that leave the rest of the game visible, each as a node tree under
 * the parent passed in, and returns its root. Nothing is remembered here: HostOverlay keeps the
 * returned node, uses it to tell whether the advert is up, and destroys it. The close buttons only
 * call the given callback, so removal happens in HostOverlay's hide methods.
 */
using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Ui;
using static Plomkip.Desktop.Host.OverlayKit;
using static Plomkip.Engine.Ui.RectBuilder;

namespace Plomkip.Desktop.Host;

/// <summary>The adverts that sit over part of the screen only: the banner strip and the message-advert card.</summary>
internal static class StripAdverts
{
    public const string BannerName = "BannerAdvert";
    public const string MessageName = "MessageAdvert";
    /// <summary>
    /// Shared by both layouts: it sets the strip's height and also lifts the message card, so
    /// changing it moves both.
    /// </summary>
    public const float BannerHeight = 130;

    /// <summary>A strip along the bottom edge; the close button removes it until the game shows it again.</summary>
    public static Node BuildBanner(Node parent, Action closed)
    {
        var strip = new Node(BannerName, parent).AddComponent<RectTransform>();
        strip.AnchorMin = Vector2.Zero;
        strip.AnchorMax = new Vector2(1, 0);
        strip.Pivot = new Vector2(0.5f, 0);
        // With the anchors spanning the parent's width, SizeDelta.X is a difference from that
        // width: -16 leaves 8 units free on each side, matching the 8 units below. The strip
        // therefore covers heights 8 to 138.
        strip.SizeDelta = new Vector2(-16, BannerHeight);
        strip.AnchoredPosition = new Vector2(0, 8);
        var node = strip.Node;
        // The panel takes pointer events so that a tap on the strip does not reach the game; the
        // icon and labels leave raycasting off.
        Image(node, "panel_card", raycast: true);
        var icon = Rect(node, "Icon", new Vector2(0, 0.5f), new Vector2(70, 0), new Vector2(84, 84)).Node;
        Image(icon, "icon_gift");
        SimulatedTag(node, new Vector2(0, 0.5f), new Vector2(205, 22));
        var title = Rect(node, "Title", new Vector2(0, 0.5f), new Vector2(445, 22), new Vector2(300, 40)).Node;
        Label(title, "横幅广告 · Plomkip", 28, TextOnLight, TextAnchor.MiddleLeft, bold: true);
        var sub = Rect(node, "Subtitle", new Vector2(0, 0.5f), new Vector2(360, -26), new Vector2(470, 34)).Node;
        Label(sub, "模拟内容，不会打开任何链接", 24, TextSoft, TextAnchor.MiddleLeft);
        var close = Button(node, "CloseBtn", new Vector2(1, 0.5f), new Vector2(-50, 0), new Vector2(60, 60), "btn_close");
        close.OnClick.AddListener(closed);
        return node;
    }

    /// <summary>A native-style card above the banner, naming its placement.</summary>
    public static Node BuildMessage(Node parent, string placement, Action closed)
    {
        // The offset is 130 + 140 = 270 from the bottom edge, which lets the card and the banner
        // be shown together.
        var rect = Rect(parent, MessageName, Bottom, new Vector2(0, BannerHeight + 140), new Vector2(690, 230));
        var node = rect.Node;
        Image(node, "panel_card", raycast: true);
        AdvertCardBuilder.Open(node);
        var picture = Rect(node, "Picture", new Vector2(0, 0.5f), new Vector2(115, 0), new Vector2(170, 170)).Node;
        Image(picture, "rounded_white", tint: Sky);
        Image(Rect(picture, "Icon", Center, Vector2.Zero, new Vector2(120, 120)).Node, "icon_redpacket");
        SimulatedTag(node, new Vector2(0, 0.5f), new Vector2(300, 70));
        var title = Rect(node, "Title", new Vector2(0, 0.5f), new Vector2(440, 18), new Vector2(400, 44)).Node;
        Label(title, "信息流广告 · " + placement, 28, TextOnLight, TextAnchor.MiddleLeft, bold: true);
        var body = Rect(node, "Body", new Vector2(0, 0.5f), new Vector2(440, -50), new Vector2(400, 76)).Node;
        // The only wrapped text here; the title stays on one line, so a long placement runs past
        // its 400-unit rect.
        Label(body, "这里会显示一条原生广告。桌面版只画出它的位置。", 24, TextSoft, TextAnchor.UpperLeft, wrap: true);
        var close = Button(node, "CloseBtn", TopRight, new Vector2(-34, -34), new Vector2(56, 56), "btn_close");
        close.OnClick.AddListener(closed);
        return node;
    }
}
