/*
 * Builds the node trees of the daily-cash screen, its quota row and its rules pop-up in code.
 * RegisterAll ties each builder to a template key, and the builders run when a template is wanted.
 * Each one adds the component, lays out the children and assigns them to the component's fields,
 * leaving texts empty and bars at zero for the component to fill later. Click handlers are not
 * attached here; the screen and the row add their own.
 */
using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Ui;
using static Plomkip.Game.UI.Framework.UiBuilder;

namespace Plomkip.Game.Features.DailyCash;

/// <summary>Templates of the daily-cash screen, its quota row and its rules pop-up.</summary>
public static class DailyCashTemplates
{
    /// <summary>
    /// Distance between the tops of neighbouring rows: a row is 112 high, so 12 stays free between
    /// two. Four rows take 3 * 124 + 112 = 484 of the 500 high Items area; a fifth would run past
    /// it.
    /// </summary>
    public const float RowPitch = 124;

    private static readonly Color CashGreen = Color.Hex("#2FB85A");

    /// <summary>
    /// The keys must match those used for lookup: the row goes under the same RowTemplate constant
    /// that UIDailyCashRdPop.Refresh instantiates, and the pop-ups go under UIManager.path plus
    /// their class name, so renaming a class changes its key.
    /// </summary>
    public static void RegisterAll(Templates t)
    {
        ArgumentNullException.ThrowIfNull(t);
        t.Register(UIManager.path + nameof(UIDailyCashRdPop), BuildRdPop);
        t.Register(UIDailyCashRdPop.RowTemplate, BuildRow);
        t.Register(UIManager.path + nameof(UIDailyCashTipsPop), BuildTipsPop);
    }

    private static void BuildRdPop(Node root)
    {
        var (pop, card) = PopUpKit.Frame<UIDailyCashRdPop>(root, new Vector2(680, 1040), "每日现金");
        pop.CloseBtn = PopUpKit.CloseButton(card);
        pop.HelpBtn = Button(card.Node, "HelpBtn", TopLeft, new Vector2(56, -56), new Vector2(64, 64), AtlasType.General, "icon_question");

        var overall = Rect(card.Node, "Overall", Top, new Vector2(0, -170), new Vector2(620, 120));
        Image(overall.Node, AtlasType.General, "panel_card_cream", sliced: true);
        Label(Rect(overall.Node, "Caption", TopLeft, new Vector2(24, -12), new Vector2(360, 40), pivot: TopLeft).Node, "今日现金总进度", 28,
            TextOnLight, TextAnchor.MiddleLeft, bold: true);
        var track = Rect(overall.Node, "RdProTrack", Left, new Vector2(24, -20), new Vector2(400, 34), pivot: Left);
        Image(track.Node, AtlasType.General, "bar_track", sliced: true);
        // The fill is 8 smaller than its track both ways (392 by 26 in 400 by 34), which leaves a
        // 4 wide rim around it.
        pop.RdProBar = FilledBar(Rect(track.Node, "RdProBar", Center, Vector2.Zero, new Vector2(392, 26)).Node, AtlasType.General,
            "bar_fill_cash", 0f);
        pop.RdProTF = Label(Rect(track.Node, "RdProTF", Center, new Vector2(0, 1), new Vector2(220, 30)).Node, "", 24, Color.White,
            outline: CashOutline, bold: true);
        pop.WithdrawBtn = CaptionButton(overall.Node, "WithdrawBtn", Right(), new Vector2(-90, -8), new Vector2(150, 72), AtlasType.General,
            "btn_green", "提现", CashOutline, 30).Button;

        // Left empty here; Refresh adds one row per config entry. The top pivot makes the area
        // hang down from its anchor point.
        pop.ItemParent = Rect(card.Node, "Items", Top, new Vector2(0, -250), new Vector2(620, 500), pivot: Top).Node;

        pop.ADNumTF = Label(Rect(card.Node, "ADNumTF", Bottom, new Vector2(0, 190), new Vector2(520, 40)).Node, "", 28, TextOnLight, bold: true);
        var ad = CaptionButton(card.Node, "ADBtn", Bottom, new Vector2(0, 100), new Vector2(380, 112), AtlasType.General, "btn_green",
            "看视频涨进度", CashOutline, 36);
        ad.Button.Node.AddComponent<PulseAnim>();
        pop.ADBtn = ad.Button;
    }

    private static void BuildRow(Node root)
    {
        var row = root.AddComponent<RectTransform>();
        // Anchors and pivot all sit at the top, so the row's position is the offset of its top
        // edge from the parent's top. Refresh relies on this when it places row i at -i *
        // RowPitch.
        row.AnchorMin = row.AnchorMax = Top;
        row.Pivot = Top;
        row.SizeDelta = new Vector2(620, 112);
        Image(root, AtlasType.General, "panel_card", sliced: true);
        // Must sit on the template's root, because Refresh calls GetComponent on the instantiated
        // node itself.
        var item = root.AddComponent<DailyCashRdItem>();
        var badge = Rect(root, "Badge", Left, new Vector2(70, 0), new Vector2(110, 84));
        Image(badge.Node, AtlasType.General, "rounded_white", sliced: true).Color = CashGreen;
        item.MoneyTF = Label(Stretch(badge.Node, "MoneyTF").Node, "", 32, Color.Hex("#FFF4B0"), outline: CashOutline, bold: true);
        item.TitleTF = Label(Rect(root, "TitleTF", TopLeft, new Vector2(140, -14), new Vector2(300, 36), pivot: TopLeft).Node, "", 26,
            TextOnLight, TextAnchor.MiddleLeft, bold: true);
        var track = Rect(root, "ProTrack", Left, new Vector2(140, -18), new Vector2(300, 30), pivot: Left);
        Image(track.Node, AtlasType.General, "bar_track", sliced: true);
        item.ProBar = FilledBar(Rect(track.Node, "ProBar", Center, Vector2.Zero, new Vector2(292, 22)).Node, AtlasType.General,
            "bar_fill_cash", 0f);
        item.ProTF = Label(Rect(track.Node, "ProTF", Center, new Vector2(0, 1), new Vector2(200, 26)).Node, "", 22, Color.White,
            outline: CashOutline, bold: true);
        item.WithdrawBtn = CaptionButton(root, "WithdrawBtn", Right(), new Vector2(-86, 0), new Vector2(140, 70), AtlasType.General,
            "btn_primary", "提现", PrimaryOutline, 30).Button;
    }

    private static void BuildTipsPop(Node root)
    {
        var (pop, card) = PopUpKit.Frame<UIDailyCashTipsPop>(root, new Vector2(620, 760), "活动规则");
        pop.CloseBtn = PopUpKit.CloseButton(card);
        pop.OkBtn = PopUpKit.RulesBody(card, Rules, 440);
    }

    /// <summary>
    /// The 10 views are written out in this text, while the screen's counter reads ADAllNum from
    /// the data. A changed allowance has to be changed here too.
    /// </summary>
    private const string Rules =
        "1. 每天可观看10次视频，每看一次，所有额度的进度条都会上涨。\n" +
        "2. 进度条达到100%即可提现对应金额，提现后进度从0重新开始。\n" +
        "3. 每个额度每天可提现的次数有限，次日恢复。\n" +
        "4. 未用完的进度会保留到第二天，观看次数每天恢复为10次。\n" +
        "5. 通关和气泡里出现的零花钱红包与本活动共用观看次数。";

    /// <summary>
    /// Middle of the right edge; the buttons anchored to it use a negative x to move inwards.
    /// </summary>
    private static Vector2 Right() => new(1f, 0.5f);
}
