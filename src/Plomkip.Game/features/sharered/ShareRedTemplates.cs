/*
 * Builds the node trees of the share-red screen, its task row and its rules pop-up in code, and
 * stores the controls in the fields of their components. RegisterAll ties each builder to a
 * template key; the row's key is the one UIShareRedPop.CreateRows instantiates from. Builders set
 * only layout and starting looks: click handlers are attached by the components, and changing
 * texts start empty or at a placeholder until Init or Refresh fills them.
 */
using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Ui;
using static Plomkip.Game.UI.Framework.UiBuilder;

namespace Plomkip.Game.Features.ShareRed;

/// <summary>Templates of the share-red screen, its task row and its rules pop-up.</summary>
public static class ShareRedTemplates
{
    /// <summary>
    /// BuildRow pairs this with a width of 600, which is the 620 of the scroll view less its
    /// padding of 10 on either side.
    /// </summary>
    public const float RowHeight = 128;

    private static readonly Color DarkRed = Color.Hex("#B34548");
    private static readonly Color Red = Color.Hex("#E8402E");

    /// <summary>
    /// The two pop-up keys are made from the class names, so renaming a class changes its key too.
    /// Registration has to precede the first showing of the screen, which needs the row template.
    /// </summary>
    public static void RegisterAll(Templates t)
    {
        ArgumentNullException.ThrowIfNull(t);
        t.Register(UIManager.path + nameof(UIShareRedPop), BuildPop);
        t.Register(UIShareRedPop.RowTemplate, BuildRow);
        t.Register(UIManager.path + nameof(UIShareRedTipsPop), BuildTipsPop);
    }

    /// <summary>
    /// Offsets from the card's top are negative going down. The list hangs from its top edge at
    /// -470 and is 680 high, so it ends at -1150, which leaves 30 of the 1180 given to the frame.
    /// Anything added above the list has to come out of its height.
    /// </summary>
    private static void BuildPop(Node root)
    {
        var (pop, card) = RedPopKit.Frame<UIShareRedPop>(root, new Vector2(680, 1180), redPop: false);
        RedPopKit.TitleText(card, "分红赚200元");
        pop.CloseBtn = RedPopKit.CloseButton(card);
        pop.HelpBtn = Button(card.Node, "HelpBtn", TopLeft, new Vector2(54, -54), new Vector2(64, 64), AtlasType.General, "circle");
        Image(Rect(pop.HelpBtn.Node, "Icon", Center, Vector2.Zero, new Vector2(48, 48)).Node, AtlasType.General, "icon_question");

        pop.ReturnMoneyTF = Figure(card, "ReturnMoney", -150, "累计分红(元)");
        pop.MeanMoneyTF = Figure(card, "MeanMoney", 150, "人均分红(元)");

        var balance = Rect(card.Node, "Balance", Top, new Vector2(0, -330), new Vector2(600, 150));
        Image(balance.Node, AtlasType.RedPacket, "redpacket_amount_bg", sliced: true);
        Image(Rect(balance.Node, "Icon", TopLeft, new Vector2(58, -50), new Vector2(60, 60)).Node, AtlasType.General, "icon_cash");
        Label(Rect(balance.Node, "Caption", TopLeft, new Vector2(100, -30), new Vector2(200, 36), pivot: Left).Node, "我的分红", 26,
            DarkRed, TextAnchor.MiddleLeft, bold: true);
        // RefreshMoney overwrites the starting text. The label's node is also where OnGet sends
        // the flying cash, so it has to stay assigned for the flight to have a target.
        pop.MoneyTF = Label(Rect(balance.Node, "MoneyTF", TopLeft, new Vector2(100, -70), new Vector2(260, 50), pivot: Left).Node, "0元", 40,
            Red, TextAnchor.MiddleLeft, Color.White, 3f, bold: true);
        var track = Rect(balance.Node, "MoneyTrack", BottomLeft, new Vector2(30, 34), new Vector2(380, 30), pivot: Left);
        Image(track.Node, AtlasType.General, "bar_track", sliced: true);
        // The fill is 8 smaller than its track both ways (372 by 22 inside 380 by 30), which
        // leaves a rim of 4 all round.
        pop.MoneyBar = FilledBar(Rect(track.Node, "MoneyBar", Center, Vector2.Zero, new Vector2(372, 22)).Node, AtlasType.General,
            "bar_fill_cash", 0f);
        // The 200 here is plain text, as it is in the title and in Rules, while the bar divides by
        // ShareRedManager.GoalMoney. A new goal has to be entered in all of these.
        Label(Rect(track.Node, "Goal", Center, new Vector2(0, 1), new Vector2(360, 26)).Node, "满200元可提现", 22, Color.White,
            outline: CashOutline, bold: true);
        pop.WithdrawBtn = CaptionButton(balance.Node, "WithdrawBtn", Right, new Vector2(-94, -4), new Vector2(150, 84), AtlasType.Withdraw,
            "btn_withdraw", "提现", CashOutline, 32).Button;
        pop.WithdrawBtn.Node.AddComponent<PulseAnim>();

        Label(Rect(card.Node, "ListCaption", Top, new Vector2(0, -438), new Vector2(560, 40)).Node, "完成任务，领取分红现金", 28,
            RedPopKit.Gold, outline: RedPopKit.RedOutline, outlineWidth: 2f, bold: true);
        var view = Rect(card.Node, "Scroll", Top, new Vector2(0, -470), new Vector2(620, 680), pivot: Top);
        Image(view.Node, AtlasType.General, "panel_inset", sliced: true, raycast: true).Color = new Color(1f, 0.95f, 0.85f, 1f);
        var (scroll, content) = VerticalList(view, 10, new RectPadding(10, 10, 10, 10));
        pop.Scroll = scroll;
        // CreateRows puts the rows under this node, and Sort arranges them by changing their
        // sibling order in it.
        pop.ItemParent = content;
    }

    // One of the two decorative figures at the top of the screen.
    private static Text Figure(RectTransform card, string name, float x, string caption)
    {
        // The callers pass x offsets of -150 and 150, so the two boxes sit 300 apart and, at 290
        // wide, keep a gap of 10.
        var box = Rect(card.Node, name, Top, new Vector2(x, -170), new Vector2(290, 120));
        Image(box.Node, AtlasType.General, "rounded_white", sliced: true).Color = new Color(0.55f, 0.08f, 0.06f, 0.45f);
        Label(Rect(box.Node, "Caption", Top, new Vector2(0, -26), new Vector2(270, 34)).Node, caption, 24, RedPopKit.Cream, bold: true);
        return Label(Rect(box.Node, name + "TF", Bottom, new Vector2(0, 36), new Vector2(270, 50)).Node, "", 36, RedPopKit.Gold,
            outline: RedPopKit.RedOutline, outlineWidth: 3f, bold: true);
    }

    /// <summary>
    /// The order of the children matters: the lock cover is added last so that it lies over the
    /// icon, the texts and the buttons.
    /// </summary>
    private static void BuildRow(Node root)
    {
        var row = root.AddComponent<RectTransform>();
        // Both anchors sit on one point, so SizeDelta is the row's real size and not a margin
        // added to a stretched one.
        row.AnchorMin = row.AnchorMax = Top;
        row.Pivot = Top;
        row.SizeDelta = new Vector2(600, RowHeight);
        Image(root, AtlasType.General, "panel_card", sliced: true);
        var item = root.AddComponent<ShareRedItem>();

        var disc = Rect(root, "IconDisc", Left, new Vector2(66, 0), new Vector2(96, 96));
        Image(disc.Node, AtlasType.General, "circle").Color = Color.Hex("#FFF1DA");
        // This sprite is only a stand-by until ShareRedItem.Init puts in the one named by the
        // task's config row.
        item.Icon = Image(Rect(disc.Node, "Icon", Center, Vector2.Zero, new Vector2(80, 80)).Node, AtlasType.General, "task_level");

        item.DescTF = Label(Rect(root, "DescTF", TopLeft, new Vector2(130, -36), new Vector2(290, 40), pivot: Left).Node, "", 26,
            TextOnLight, TextAnchor.MiddleLeft, bold: true);
        // Describe wraps the target and the hero's name in colour tags, which would appear as raw
        // text without this.
        item.DescTF.SupportRichText = true;
        var track = Rect(root, "ProTrack", Left, new Vector2(130, -22), new Vector2(270, 30), pivot: Left);
        Image(track.Node, AtlasType.General, "bar_track", sliced: true);
        item.ProBar = FilledBar(Rect(track.Node, "ProBar", Center, Vector2.Zero, new Vector2(262, 22)).Node, AtlasType.General,
            "bar_fill_coin", 0f);
        item.ProTF = Label(Rect(track.Node, "ProTF", Center, new Vector2(0, 1), new Vector2(250, 26)).Node, "", 22, Color.White,
            outline: Color.Hex("#8A5A00"), bold: true);

        // The claim button, the in-progress button and the claimed mark share one position and
        // size. They rely on ShareRedItem.Refresh to show one at a time, so a change to this slot
        // belongs in all three.
        var get = CaptionButton(root, "GetBtn", Right, new Vector2(-88, 0), new Vector2(150, 76), AtlasType.General, "btn_gold", "",
            PrimaryOutline, 30);
        item.GetBtn = get.Button;
        item.GetBtnTF = get.Caption;
        // Only the claim button pulses, which sets a row that can pay out apart from one still in
        // progress.
        get.Button.Node.AddComponent<PulseAnim>();
        var going = CaptionButton(root, "GoingBtn", Right, new Vector2(-88, 0), new Vector2(150, 76), AtlasType.General, "btn_secondary",
            "", SecondaryOutline, 30);
        item.GoingBtn = going.Button;
        item.GoingBtnTF = going.Caption;

        var mark = Rect(root, "HasGetMark", Right, new Vector2(-88, 0), new Vector2(150, 76));
        Image(Rect(mark.Node, "Check", Left, new Vector2(28, 0), new Vector2(52, 52)).Node, AtlasType.General, "icon_check");
        Label(Rect(mark.Node, "Text", Right, new Vector2(-46, 0), new Vector2(92, 40)).Node, ShareRedItem.Claimed, 26, Color.Hex("#2FB85A"),
            bold: true);
        item.HasGetMark = mark.Node;

        var cover = Stretch(root, "LockCover");
        // Nearly opaque, and a raycast target, so that presses land on the cover and not on the
        // buttons beneath. That matters because Refresh does not switch those buttons off for a
        // locked row.
        Image(cover.Node, AtlasType.General, "rounded_white", sliced: true, raycast: true).Color = new Color(0.96f, 0.94f, 0.9f, 0.94f);
        Image(Rect(cover.Node, "Lock", Left, new Vector2(66, 0), new Vector2(72, 72)).Node, AtlasType.General, "icon_lock");
        item.LockTF = Label(Rect(cover.Node, "LockTF", Left, new Vector2(130, 0), new Vector2(440, 44), pivot: Left).Node, "", 28,
            Color.Hex("#909090"), TextAnchor.MiddleLeft, bold: true);
        item.LockTF.SupportRichText = true;
        item.LockCover = cover.Node;
    }

    private static void BuildTipsPop(Node root)
    {
        var (pop, card) = PopUpKit.Frame<UIShareRedTipsPop>(root, new Vector2(620, 760), "分红规则");
        pop.CloseBtn = PopUpKit.CloseButton(card);
        pop.OkBtn = PopUpKit.RulesBody(card, Rules, 440);
    }

    /// <summary>
    /// Fixed text that has to be kept in step with ShareRedManager by hand. Rule 2 reflects
    /// IsUnlockAdd, where 0 lets a kind count before its unlock level, and rule 4 reflects the
    /// daily redraw in RefreshShareMoney.
    /// </summary>
    private const string Rules =
        "1. 完成列表中的任务即可领取对应的分红现金。\n" +
        "2. 任务随关卡进度逐步解锁，部分任务解锁前的进度也会累计。\n" +
        "3. 分红现金累计达到200元并获得分红资格后才能提现。\n" +
        "4. 累计分红和人均分红每天更新一次。";

    /// <summary>
    /// Anchors are fractions of the parent, with (0, 0) at the lower left. From this one a negative
    /// x moves inwards, as the row's buttons do with -88.
    /// </summary>
    private static Vector2 Right => new(1f, 0.5f);

    private static Vector2 BottomLeft => new(0f, 0f);
}
