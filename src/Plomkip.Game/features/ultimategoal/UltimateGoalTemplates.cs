/*
 * Builds the node trees of the ultimate-goal screen and its rules pop-up, and registers each
 * builder under the UI path plus the class name. BuildPop lays out the artwork, the two amounts,
 * the progress bar and the withdraw button from top to bottom, and assigns them to the fields of
 * UIUltimateGoalPop. Amounts and captions that change are left empty here, because Show and
 * RefreshBar write them. CoinPile and the animation component work together: one builds the piles,
 * the other moves them.
 */
using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Ui;
using static Plomkip.Game.UI.Framework.UiBuilder;

namespace Plomkip.Game.Features.UltimateGoal;

/// <summary>Templates of the ultimate-goal screen and its rules pop-up.</summary>
public static class UltimateGoalTemplates
{
    public static void RegisterAll(Templates t)
    {
        ArgumentNullException.ThrowIfNull(t);
        // The key follows the class name through nameof, so renaming the class changes the key as
        // well.
        t.Register(UIManager.path + nameof(UIUltimateGoalPop), BuildPop);
        t.Register(UIManager.path + nameof(UIUltimateGoalTipsPop), BuildTipsPop);
    }

    private static void BuildPop(Node root)
    {
        var (pop, card) = RedPopKit.Frame<UIUltimateGoalPop>(root, new Vector2(660, 1020), redPop: false);
        RedPopKit.TitleText(card, "终极目标");
        // UIUltimateGoalPop.Awake adds the tap handlers and skips null buttons, so a button has to
        // be assigned before Awake runs or its taps do nothing.
        pop.CloseBtn = RedPopKit.CloseButton(card);
        pop.HelpBtn = Button(card.Node, "HelpBtn", TopLeft, new Vector2(54, -54), new Vector2(64, 64), AtlasType.General, "circle");
        Image(Rect(pop.HelpBtn.Node, "Icon", Center, Vector2.Zero, new Vector2(48, 48)).Node, AtlasType.General, "icon_question");

        var art = Rect(card.Node, "Art", Top, new Vector2(0, -230), new Vector2(560, 220));
        // Its Figure, LeftCoin and RightCoin are filled in below and must be set before its Start,
        // which reads them a single time.
        var anim = art.Node.AddComponent<UItimateGoalAnim>();
        var glow = Rect(art.Node, "Glow", Center, Vector2.Zero, new Vector2(260, 260));
        Image(glow.Node, AtlasType.General, "fx_glow").Color = new Color(1f, 0.86f, 0.35f, 0.8f);
        // Pivot at the foot, so the squash keeps the trophy standing on its base.
        var figure = Rect(art.Node, "Figure", Center, new Vector2(0, -95), new Vector2(190, 190), pivot: new Vector2(0.5f, 0f));
        Image(figure.Node, AtlasType.General, "icon_trophy");
        anim.Figure = figure.Node;
        anim.LeftCoin = CoinPile(art.Node, "LeftCoin", -190);
        anim.RightCoin = CoinPile(art.Node, "RightCoin", 190);

        Label(Rect(card.Node, "ReturnCaption", Top, new Vector2(0, -372), new Vector2(520, 36)).Node, "累计返利现金", 28, RedPopKit.Cream,
            outline: RedPopKit.RedOutline, bold: true);
        pop.ReturnMoneyTF = Label(Rect(card.Node, "ReturnMoneyTF", Top, new Vector2(0, -426), new Vector2(560, 64)).Node, "", 44,
            RedPopKit.Gold, outline: RedPopKit.RedOutline, outlineWidth: 3f, bold: true);
        // Show wraps the number and the currency sign in size tags, which need rich text; the same
        // holds for PerReturnMoneyTF below.
        pop.ReturnMoneyTF.SupportRichText = true;

        var box = Rect(card.Node, "PerReturn", Top, new Vector2(0, -560), new Vector2(520, 160));
        Image(box.Node, AtlasType.RedPacket, "redpacket_amount_bg", sliced: true);
        Label(Rect(box.Node, "Caption", Top, new Vector2(0, -30), new Vector2(480, 36)).Node, "昨日每人返利", 26, Color.Hex("#B34548"),
            bold: true);
        pop.PerReturnMoneyTF = Label(Rect(box.Node, "PerReturnMoneyTF", Bottom, new Vector2(0, 56), new Vector2(480, 90)).Node, "", 60,
            Color.Hex("#E8402E"), outline: Color.White, outlineWidth: 3f, bold: true);
        pop.PerReturnMoneyTF.SupportRichText = true;

        Label(Rect(card.Node, "ProCaption", Top, new Vector2(0, -686), new Vector2(560, 36)).Node, "每击败一个BOSS，目标进度都会提升", 26,
            RedPopKit.Cream, outline: RedPopKit.RedOutline, bold: true);
        var track = Rect(card.Node, "ProTrack", Top, new Vector2(0, -740), new Vector2(540, 46));
        Image(track.Node, AtlasType.General, "bar_track", sliced: true);
        // The 530 by 36 fill leaves a 5-wide border inside the 540 by 46 track. It starts at zero
        // and gets its real value from RefreshBar when the screen is shown.
        pop.ProBar = FilledBar(Rect(track.Node, "ProBar", Center, Vector2.Zero, new Vector2(530, 36)).Node, AtlasType.General,
            "bar_fill_coin", 0f);
        pop.ProTF = Label(Rect(track.Node, "ProTF", Center, new Vector2(0, 1), new Vector2(300, 36)).Node, "", 28, Color.White,
            outline: Color.Hex("#8A5A00"), bold: true);
        // Anchored to the track's right end, the point the fill reaches at 100 percent.
        Image(Rect(track.Node, "Goal", Right, new Vector2(6, 4), new Vector2(72, 72)).Node, AtlasType.General, "icon_moneybag");

        var withdraw = RedPopKit.GetButton(card, "WithdrawBtn", "", 100);
        // Replaces the kit's button size to make room for the caption, which Show sets to a label
        // followed by the previous day's amount.
        withdraw.Button.Node.GetComponent<RectTransform>()!.SizeDelta = new Vector2(460, 112);
        withdraw.Button.Node.AddComponent<PulseAnim>();
        withdraw.Caption.FontSize = 32;
        pop.WithdrawBtn = withdraw.Button;
        pop.WithdrawBtnTF = withdraw.Caption;
    }

    // A small pile of coins beside the trophy that bobs up and down.
    private static RectTransform CoinPile(Node parent, string name, float x)
    {
        // The three coins are children of this one rectangle, so moving it bobs them together. Its
        // y of -30 becomes the resting height the animation swings around. The lower coins are 48
        // apart and 76 wide, so they overlap by 28.
        var pile = Rect(parent, name, Center, new Vector2(x, -30), new Vector2(120, 120));
        Image(Rect(pile.Node, "Back", Center, new Vector2(0, 18), new Vector2(76, 76)).Node, AtlasType.General, "icon_coin");
        Image(Rect(pile.Node, "Left", Center, new Vector2(-24, -16), new Vector2(76, 76)).Node, AtlasType.General, "icon_coin");
        Image(Rect(pile.Node, "Right", Center, new Vector2(24, -16), new Vector2(76, 76)).Node, AtlasType.General, "icon_coin");
        return pile;
    }

    private static void BuildTipsPop(Node root)
    {
        var (pop, card) = PopUpKit.Frame<UIUltimateGoalTipsPop>(root, new Vector2(620, 720), "活动规则");
        pop.CloseBtn = PopUpKit.CloseButton(card);
        // Both buttons are handed to the pop-up class, whose base class controls when they appear.
        pop.OkBtn = PopUpKit.RulesBody(card, Rules, 400);
    }

    /// <summary>
    /// The first and third rules describe UltimateGoalManager: AddBossRwPro raises the bar after a
    /// boss win, and Init draws both amounts once per calendar day. A change to either needs a
    /// matching change in this text.
    /// </summary>
    private const string Rules =
        "1. 每击败一个BOSS，终极目标的进度都会提升。\n" +
        "2. 进度达到100%并满足提现条件后即可提现。\n" +
        "3. 累计返利和昨日返利每天更新一次。\n" +
        "4. 越往后进度提升越慢，坚持挑战BOSS吧！";

    /// <summary>
    /// Anchor at the middle of the right edge, in fractions of the parent's size; the moneybag at
    /// the end of the track uses it.
    /// </summary>
    private static Vector2 Right => new(1f, 0.5f);
}
