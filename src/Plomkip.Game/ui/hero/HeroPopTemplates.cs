/*
 * Builds the node trees of three pop-ups and hands the widgets to the pop-up component's fields.
 * Each builder starts with PopUpKit.Frame, which yields the component and the card, then adds
 * rects to the card with fixed offsets. Later siblings are meant to lie over earlier ones, so
 * creation order is also drawing order. Texts that depend on play data are created empty, and the
 * sprites of hero icons are placeholders until the component sets them. FramedIcon and RewardLine
 * build the pairs that the advance pop-up needs twice.
 */
using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Ui;
using static Plomkip.Game.UI.Framework.UiBuilder;
using Color = Plomkip.Engine.Color;

namespace Plomkip.Game.UI.Hero;

/// <summary>The three pop-ups of the hero list: unlock path, advance success and gold purchase.</summary>
internal static class HeroPopTemplates
{
    /// <summary>
    /// Reads from left to right: the hero that must be levelled, an arrow, and the hero it unlocks.
    /// Below come the progress bar, a hint line and three buttons that share one spot.
    /// </summary>
    public static void BuildUpLvPop(Node root)
    {
        var (pop, card) = PopUpKit.Frame<UIHeroUpLvPop>(root, new Vector2(620, 640), "解锁英雄");
        pop.CloseBtn = PopUpKit.CloseButton(card);

        // The two frames stand at x 150 and -150 and are 150 wide, which leaves a gap of 150 for
        // the 80 wide arrow.
        var target = Rect(card.Node, "TargetFrame", Top, new Vector2(150, -200), new Vector2(150, 150));
        Image(target.Node, AtlasType.MainPanel, "hero_icon_frame");
        var targetIcon = Rect(target.Node, "Target", Center, Vector2.Zero, new Vector2(128, 128));
        pop.Target = Image(targetIcon.Node, AtlasType.Hero, "hero_cat");
        // Made after the icon so that it darkens it, at 45% black. The lock is a child of the
        // mask, so switching TarLockMask off removes both.
        var mask = Rect(target.Node, "TarLockMask", Center, Vector2.Zero, new Vector2(150, 150));
        Image(mask.Node, AtlasType.General, "rounded_white").Color = new Color(0, 0, 0, 0.45f);
        var lockIcon = Rect(mask.Node, "Lock", Center, Vector2.Zero, new Vector2(72, 72));
        Image(lockIcon.Node, AtlasType.General, "icon_lock");
        pop.TarLockMask = mask.Node;

        var pre = Rect(card.Node, "PrepositionFrame", Top, new Vector2(-150, -200), new Vector2(150, 150));
        Image(pre.Node, AtlasType.MainPanel, "hero_icon_frame");
        var preIcon = Rect(pre.Node, "Preposition", Center, Vector2.Zero, new Vector2(128, 128));
        pop.Preposition = Image(preIcon.Node, AtlasType.Hero, "hero_finger");
        var arrow = Rect(card.Node, "Arrow", Top, new Vector2(0, -200), new Vector2(80, 60));
        Label(arrow.Node, "→", 48, Color.Hex("#FF9A3D"), bold: true, outline: PrimaryOutline);

        var tipsL = Rect(card.Node, "TipsL", Top, new Vector2(-150, -300), new Vector2(220, 40));
        pop.TipsL = Label(tipsL.Node, "", 28, TextOnLight, bold: true);
        var tipsR = Rect(card.Node, "TipsR", Top, new Vector2(150, -300), new Vector2(220, 40));
        pop.TipsR = Label(tipsR.Node, "", 28, TextOnLight, bold: true);

        var track = Rect(card.Node, "ProTrack", Top, new Vector2(0, -360), new Vector2(460, 32));
        Image(track.Node, AtlasType.General, "bar_track");
        // The fill is 8 narrower and 6 lower than its track, so a rim of the track stays visible
        // around a full bar.
        var fill = Rect(track.Node, "Pro", Center, Vector2.Zero, new Vector2(452, 26));
        pop.Pro = Image(fill.Node, AtlasType.General, "bar_fill_coin");
        // Set after Image has run, since that picks a sliced or simple type by the sprite's
        // border; the fill amount needs the filled type to have an effect.
        pop.Pro.Type = ImageType.Filled;
        pop.Pro.FillMethod = FillMethod.Horizontal;
        // Added after the fill, so the level text stays readable over the bar at any progress.
        var lv = Rect(track.Node, "LvTF", Center, new Vector2(0, 1), new Vector2(200, 30));
        pop.LvTF = Label(lv.Node, "", 24, Color.White, bold: true, outline: PrimaryOutline);

        var tips = Rect(card.Node, "Tips", Top, new Vector2(0, -414), new Vector2(560, 40));
        pop.Tips = Label(tips.Node, "", 30, TextSoft);

        // Position and size are shared by the three buttons, so the pop-up can swap one for
        // another without a visible jump; two of them active together would overlap.
        var buttonPos = new Vector2(0, 96);
        var buttonSize = new Vector2(340, 110);
        var upLv = Button(card.Node, "UpLvBtn", Bottom, buttonPos, buttonSize, AtlasType.General, "btn_primary");
        pop.UpLvBtn = upLv;
        // The caption hangs from the button's top edge to leave the lower half for the coin and
        // the cost, which share the height -20.
        pop.UpLvBtnTF = Label(Rect(upLv.Node, "UpLvBtnTF", Top, new Vector2(0, -34), new Vector2(320, 40)).Node,
            "", 30, Color.White, bold: true, outline: PrimaryOutline);
        var coin = Rect(upLv.Node, "Coin", Center, new Vector2(-62, -20), new Vector2(36, 36));
        Image(coin.Node, AtlasType.MainPanel, HeroItem.IconGold);
        pop.UpLvCostTF = Label(Rect(upLv.Node, "UpLvCostTF", Center, new Vector2(20, -20), new Vector2(150, 36)).Node,
            "", 28, Color.White, bold: true, outline: PrimaryOutline);

        // This button needs one caption and no cost line, so the ready-made caption button does;
        // its text is left empty for the pop-up to fill.
        var advance = CaptionButton(card.Node, "AdvanceBtn", Bottom, buttonPos, buttonSize, AtlasType.General, "btn_secondary",
            "", SecondaryOutline);
        pop.AdvanceBtn = advance.Button;
        pop.AdvanceBtnTF = advance.Caption;

        var unlock = Button(card.Node, "UnLockBtn", Bottom, buttonPos, buttonSize, AtlasType.General, "btn_secondary");
        pop.UnLockBtn = unlock;
        pop.UnlockTF = Label(Rect(unlock.Node, "UnlockTF", Top, new Vector2(0, -34), new Vector2(320, 40)).Node,
            "", 30, Color.White, bold: true, outline: SecondaryOutline);
        // The cost line is centred and 300 wide, as there is no coin beside it to make room for.
        pop.UnLockCostTF = Label(Rect(unlock.Node, "UnLockCostTF", Center, new Vector2(0, -20), new Vector2(300, 36)).Node,
            "", 28, Color.White, bold: true, outline: SecondaryOutline);
        // The level-up button stays active as the starting state, and these two wait until the
        // pop-up shows them.
        advance.Button.Node.SetActive(false);
        unlock.Node.SetActive(false);
    }

    /// <summary>
    /// Sets two framed icons with level badges side by side, joined by an arrow, above a damage
    /// line, two rewards and one button. The tuples from the helpers go straight into the
    /// component's fields.
    /// </summary>
    public static void BuildAdvanceSuccPop(Node root)
    {
        var (pop, card) = PopUpKit.Frame<UIHeroAdvanceSuccPop>(root, new Vector2(620, 620), "进阶成功");
        pop.CloseBtn = PopUpKit.CloseButton(card);

        (pop.LImage, pop.LLvTF) = FramedIcon(card.Node, "L", new Vector2(-150, -210));
        (pop.RImage, pop.RLvTF) = FramedIcon(card.Node, "R", new Vector2(150, -210));
        var arrow = Rect(card.Node, "Arrow", Top, new Vector2(0, -210), new Vector2(80, 60));
        Label(arrow.Node, "→", 48, Color.Hex("#FF9A3D"), bold: true, outline: PrimaryOutline);

        var damage = Rect(card.Node, "DamageAddTF", Top, new Vector2(0, -340), new Vector2(500, 44));
        pop.DamageAddTF = Label(damage.Node, "", 32, Color.Hex("#E8402E"), bold: true);

        // The lines stand 240 apart and are 200 wide, so 40 units stay free between them.
        pop.RedAddTF = RewardLine(card.Node, "Red", new Vector2(-120, -410), AtlasType.MainPanel, "icon_hongbao");
        pop.YuanAddTF = RewardLine(card.Node, "Yuan", new Vector2(120, -410), AtlasType.MainPanel, "img_piggy_05");

        // The caption is fixed, so just the button of the returned pair is kept.
        pop.SureBtn = CaptionButton(card.Node, "SureBtn", Bottom, new Vector2(0, 90), new Vector2(300, 100),
            AtlasType.General, "btn_primary", "领取", PrimaryOutline).Button;
    }

    public static void BuildGoldBuyPop(Node root)
    {
        var (pop, card) = PopUpKit.Frame<UIGoldBuyPop>(root, new Vector2(600, 560), "金币不足");
        pop.Close = PopUpKit.CloseButton(card);

        // The glow is made before the coin at the same place and is 50 units larger, so it shows
        // as a soft ring behind it.
        var glow = Rect(card.Node, "Glow", Top, new Vector2(0, -220), new Vector2(200, 200));
        Image(glow.Node, AtlasType.General, "circle").Color = new Color(1f, 0.83f, 0.3f, 0.35f);
        var coin = Rect(card.Node, "Coin", Top, new Vector2(0, -220), new Vector2(150, 150));
        Image(coin.Node, AtlasType.General, "icon_coin");
        var amount = Rect(card.Node, "GoldNumTF", Top, new Vector2(0, -340), new Vector2(500, 56));
        // The amount is left empty for the pop-up to write, while the hint below it is fixed text
        // that no field refers to.
        pop.GoldNumTF = Label(amount.Node, "", 44, Color.Hex("#FFD34D"), bold: true, outline: PrimaryOutline);
        var hint = Rect(card.Node, "Hint", Top, new Vector2(0, -396), new Vector2(520, 36));
        Label(hint.Node, "观看视频领取金币", 26, TextSoft);

        pop.GetBtn = CaptionButton(card.Node, "GetBtn", Bottom, new Vector2(0, 84), new Vector2(320, 104),
            AtlasType.General, "btn_primary", "免费领取", PrimaryOutline).Button;
    }

    /// <summary>
    /// The side letter prefixes the node names: "L" gives LFrame, LImage, LLvBadge and LLvTF. The
    /// image and the level text are returned because they change with the hero; frame and badge
    /// stay as built.
    /// </summary>
    private static (Image Icon, Text Level) FramedIcon(Node card, string side, Vector2 position)
    {
        var frame = Rect(card, side + "Frame", Top, position, new Vector2(150, 150));
        Image(frame.Node, AtlasType.MainPanel, "hero_icon_frame");
        var icon = Rect(frame.Node, side + "Image", Center, Vector2.Zero, new Vector2(120, 120));
        var image = Image(icon.Node, AtlasType.Hero, "hero_cat");
        // Keeps a hero sprite that is not square from being stretched to the 120 by 120 box.
        image.PreserveAspect = true;
        // Anchored 16 below the frame's bottom edge, so the badge hangs over the border and covers
        // less of the icon.
        var badge = Rect(frame.Node, side + "LvBadge", Bottom, new Vector2(0, -16), new Vector2(110, 42));
        Image(badge.Node, AtlasType.General, "rounded_white").Color = Color.Hex("#FF9A3D");
        var level = Rect(badge.Node, side + "LvTF", Center, new Vector2(0, 1), new Vector2(106, 38));
        return (image, Label(level.Node, "", 26, Color.White, bold: true, outline: PrimaryOutline));
    }

    private static Text RewardLine(Node card, string name, Vector2 position, AtlasType atlas, string sprite)
    {
        var line = Rect(card, name + "Reward", Top, position, new Vector2(200, 60));
        // Anchored to the line's left edge: measured from rect centres, the icon spans 2 to 58 and
        // the text box 58 to 198, so they meet without overlapping.
        var icon = Rect(line.Node, "Icon", new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(56, 56));
        Image(icon.Node, atlas, sprite);
        var text = Rect(line.Node, name + "AddTF", Center, new Vector2(28, 0), new Vector2(140, 50));
        // Left alignment keeps the number beside its icon however many digits it has.
        return Label(text.Node, "", 34, Color.Hex("#FFF4B0"), TextAnchor.MiddleLeft, bold: true, outline: Color.Hex("#7A3A00"));
    }
}
