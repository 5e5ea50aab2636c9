/*
 * Builds the host's two modal cards as node trees, one asking for a login and one showing a long
 * text. Both stretch a root over the parent, add a blocker to it, take their panel from Frame and
 * hang their controls on that panel. The caller gets the root back, and each way of closing a card
 * destroys that root. The login card reports its result through a callback; the document card
 * reports nothing.
 */
using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Ui;
using static Plomkip.Desktop.Host.OverlayKit;
using static Plomkip.Engine.Ui.RectBuilder;

namespace Plomkip.Desktop.Host;

/// <summary>The host's own pop-ups: the simulated WeChat login and the privacy-policy / user-agreement reader.</summary>
internal static class HostCards
{
    public const string LoginName = "LoginCard";
    public const string DocumentName = "DocumentCard";

    /// <summary>The login card; <paramref name="answered"/> gets true for "允许", false for "拒绝" or the close button.</summary>
    public static Node BuildLogin(Node parent, string nickname, Action<bool> answered)
    {
        var root = Stretch(parent, LoginName).Node;
        Blocker(root);
        var card = Frame(root, new Vector2(620, 720), "微信登录");
        SimulatedTag(card, TopLeft, new Vector2(110, -120), "模拟登录");

        var avatar = Rect(card, "Avatar", Center, new Vector2(0, 130), new Vector2(160, 160)).Node;
        Image(avatar, "circle", tint: Color.Hex("#2FB85A"));
        Image(Rect(avatar, "Face", Center, Vector2.Zero, new Vector2(110, 110)).Node, "icon_paws");
        Line(card, "Nickname", new Vector2(0, 10), new Vector2(520, 50), nickname, 34, TextOnLight, bold: true);
        var desc = Rect(card, "Desc", Center, new Vector2(0, -80), new Vector2(520, 110)).Node;
        Label(desc, "Plomkip 申请获取你的昵称和头像。\n这是本机模拟的账号，不会连接微信。", 26, TextSoft, TextAnchor.MiddleCenter, wrap: true);

        // Three buttons lead to Answer, and this captured flag lets only the first click through,
        // so the callback runs at most once per card.
        var once = false;
        void Answer(bool ok)
        {
            if (once) return;
            once = true;
            // Destroyed before the callback runs, so an exception thrown there cannot skip the
            // removal of the card.
            Node.Destroy(root);
            answered(ok);
        }
        Button(card, "AllowBtn", Center, new Vector2(130, -230), new Vector2(230, 96), "btn_green", "允许", CashOutline)
            .OnClick.AddListener(() => Answer(true));
        Button(card, "DenyBtn", Center, new Vector2(-130, -230), new Vector2(230, 96), "btn_secondary", "拒绝", SecondaryOutline)
            .OnClick.AddListener(() => Answer(false));
        CloseButton(card).OnClick.AddListener(() => Answer(false));
        return root;
    }

    /// <summary>A scrolling text card with a title ribbon and an "我知道了" button.</summary>
    public static Node BuildDocument(Node parent, string title, string text)
    {
        var root = Stretch(parent, DocumentName).Node;
        Blocker(root);
        var card = Frame(root, new Vector2(660, 1040), title);

        var viewRect = Rect(card, "Scroll", Center, new Vector2(0, -10), new Vector2(580, 760));
        var view = viewRect.Node;
        Image(view, "panel_inset", raycast: true);
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovementType.Clamped;
        var content = new Node("Content", view).AddComponent<RectTransform>();
        // Anchored across the top edge with its pivot at the top, the content grows downwards as
        // the text gets longer. The width is the view's 580 less 40, so 540, which leaves 20 on
        // either side; the starting offset leaves 20 above.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(-40, 0);
        content.AnchoredPosition = new Vector2(0, -20);
        Label(content.Node, text, 26, TextOnLight, TextAnchor.UpperLeft, wrap: true).LineSpacing = 1.2f;
        // The height was set to 0 above and comes from the wrapped text here; without the fitter
        // there would be no length to scroll through.
        content.Node.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        scroll.Viewport = viewRect;

        // This button and the close button do the same: reading the text needs no consent, so
        // there is no answer to pass on.
        Button(card, "OkBtn", Center, new Vector2(0, -450), new Vector2(300, 96), "btn_primary", "我知道了", PrimaryOutline)
            .OnClick.AddListener(() => Node.Destroy(root));
        CloseButton(card).OnClick.AddListener(() => Node.Destroy(root));
        return root;
    }

    /// <summary>The pop-up card with its header ribbon, opening with a squash.</summary>
    private static Node Frame(Node root, Vector2 size, string title)
    {
        var card = Rect(root, "Card", Center, Vector2.Zero, size).Node;
        Image(card, "popup_panel", raycast: true);
        // The opening animation is applied to the card and not to the root, so the blocker behind
        // it takes no part.
        AdvertCardBuilder.Open(card);
        var ribbon = Rect(card, "Ribbon", Top, new Vector2(0, 6), new Vector2(460, 110)).Node;
        Image(ribbon, "popup_ribbon");
        Line(ribbon, "Caption", new Vector2(0, 8), new Vector2(420, 60), title, 38, Color.White, PrimaryOutline, bold: true);
        return card;
    }
}
