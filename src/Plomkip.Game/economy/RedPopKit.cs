using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Ui;
using static Plomkip.Game.UI.Framework.UiBuilder;

namespace Plomkip.Game.Economy;

/// <summary>
/// The red envelope every money pop-up shares: dim backdrop, squash-open red card with gold trim, a
/// title, a close button and the withdrawal-progress strip. Red packets are the loudest thing on screen.
/// </summary>
internal static class RedPopKit
{
    public static readonly Color Gold = Color.Hex("#FFD34D");
    public static readonly Color Cream = Color.Hex("#FFF4B0");
    public static readonly Color RedOutline = Color.Hex("#8E1F12");

    public static (T Panel, RectTransform Card) Frame<T>(Node root, Vector2 size, bool redPop) where T : UIBase, new()
    {
        PanelRoot(root);
        var panel = root.AddComponent<T>();
        panel.type = UIType.PopUp;
        panel.isRedPop = redPop;
        root.AddComponent<PanelMusic>();
        Fill(Stretch(root, "Mask").Node, new Color(0, 0, 0, 0.66f), raycast: true);

        var glow = Rect(root, "Glow", Center, new Vector2(0, 40), new Vector2(size.X + 260, size.X + 260));
        Image(glow.Node, AtlasType.General, "fx_rays").Color = new Color(1f, 0.86f, 0.35f, 0.55f);
        glow.Node.AddComponent<SpinAnim>();

        var card = Rect(root, "Frame", Center, Vector2.Zero, size);
        Image(card.Node, AtlasType.RedPacket, "redpacket_panel", sliced: true, raycast: true);
        card.Node.AddComponent<PanelAnim>();
        return (panel, card);
    }

    /// <summary>A title image of the red-packet atlas at the top of the card.</summary>
    public static Image TitleImage(RectTransform card, string sprite)
    {
        var title = Rect(card.Node, "Title", Top, new Vector2(0, -70), new Vector2(360, 96));
        return Image(title.Node, AtlasType.RedPacket, sprite);
    }

    /// <summary>A gold heading text at the top of the card.</summary>
    public static Text TitleText(RectTransform card, string text) =>
        Label(Rect(card.Node, "Title", Top, new Vector2(0, -66), new Vector2(440, 64)).Node, text, 44, Gold,
            outline: RedOutline, outlineWidth: 3f, bold: true);

    public static Button CloseButton(RectTransform card) =>
        Button(card.Node, "CloseBtn", TopRight, new Vector2(-20, -20), new Vector2(68, 68), AtlasType.General, "btn_close");

    /// <summary>The big gold amount in its pale box.</summary>
    public static Text Amount(RectTransform card, Vector2 position, string icon, AtlasType iconAtlas = AtlasType.RedPacket)
    {
        var box = Rect(card.Node, "AmountBox", Top, position, new Vector2(440, 130));
        Image(box.Node, AtlasType.RedPacket, "redpacket_amount_bg", sliced: true);
        var iconRect = Rect(box.Node, "Icon", Left, new Vector2(62, 0), new Vector2(84, 84));
        Image(iconRect.Node, iconAtlas, icon);
        var text = Rect(box.Node, "AmountTF", Center, new Vector2(40, 0), new Vector2(320, 90));
        return Label(text.Node, "", 64, Color.Hex("#E8402E"), outline: Color.White, outlineWidth: 3f, bold: true);
    }

    /// <summary>The withdrawal-progress strip: coins against the next coin tier, with its withdraw button.</summary>
    public static TixianPro Strip(RectTransform card, Vector2 position)
    {
        var strip = Rect(card.Node, "TixianPro", Top, position, new Vector2(500, 110));
        var pro = strip.Node.AddComponent<TixianPro>();
        // A pale plate: the strip's texts keep their own dark reds, which need a light ground.
        Image(Stretch(strip.Node, "Plate").Node, AtlasType.RedPacket, "redpacket_amount_bg", sliced: true);
        var track = Rect(strip.Node, "Track", Top, new Vector2(-66, -30), new Vector2(330, 34));
        Image(track.Node, AtlasType.General, "bar_track", sliced: true);
        var back = Rect(track.Node, "BackFill", Center, Vector2.Zero, new Vector2(322, 26));
        pro.BackFill = FilledBar(back.Node, AtlasType.General, "bar_fill_coin", 0f);
        pro.BackFill.Color = new Color(1f, 1f, 1f, 0.45f);
        var front = Rect(track.Node, "FrontFill", Center, Vector2.Zero, new Vector2(322, 26));
        pro.FrontFill = FilledBar(front.Node, AtlasType.General, "bar_fill_coin", 0f);
        pro.ProTF = Label(Rect(track.Node, "ProTF", Center, new Vector2(0, 1), new Vector2(200, 30)).Node, "", 24, Color.White,
            outline: Color.Hex("#8A5A00"), bold: true);
        pro.WithdrawBtn = CaptionButton(strip.Node, "WithdrawBtn", TopRight, new Vector2(-70, -32), new Vector2(124, 56), AtlasType.Withdraw,
            "btn_withdraw", "去提现", CashOutline, 26).Button;
        var context = Rect(strip.Node, "ContextTF", Top, new Vector2(0, -80), new Vector2(480, 40));
        pro.ContextTF = Label(context.Node, "", 26, Color.Hex("#b34548"), bold: true);
        pro.ContextTF.SupportRichText = true;
        var mark = Rect(strip.Node, "CanMark", TopRight, new Vector2(-4, 10), new Vector2(64, 30));
        Image(mark.Node, AtlasType.Withdraw, "withdraw_tag");
        Label(Stretch(mark.Node, "Text").Node, "可提", 22, Color.White, outline: PrimaryOutline, bold: true);
        mark.Node.AddComponent<PulseAnim>();
        pro.CanMark = mark.Node;
        mark.Node.SetActive(false);
        return pro;
    }

    /// <summary>The big gold button at the bottom of the card.</summary>
    public static (Button Button, Text Caption) GetButton(RectTransform card, string name, string caption, float y = 90) =>
        CaptionButton(card.Node, name, Bottom, new Vector2(0, y), new Vector2(360, 112), AtlasType.General, "btn_gold", caption,
            PrimaryOutline, 36);

    /// <summary>
    /// The bar towards a cash goal with its percentage at <paramref name="trackY"/> from the card's top, and at
    /// <paramref name="tipY"/> the two tips that take turns under it: the way still to go (led by
    /// <paramref name="tipIcon"/> when given) and the goal met.
    /// </summary>
    public static CashGoalView CashGoal(RectTransform card, float trackY, float tipY, string? tipIcon)
    {
        var track = Rect(card.Node, "ProTrack", Top, new Vector2(0, trackY), new Vector2(480, 34));
        Image(track.Node, AtlasType.General, "bar_track", sliced: true);
        var bar = FilledBar(Rect(track.Node, "ProBar", Center, Vector2.Zero, new Vector2(472, 26)).Node, AtlasType.General,
            "bar_fill_cash", 0f);
        var percent = Label(Rect(track.Node, "ProTF", Center, new Vector2(0, 1), new Vector2(200, 30)).Node, "", 24, Color.White,
            outline: CashOutline, bold: true);

        var tip1 = Rect(card.Node, "Tip1", Top, new Vector2(0, tipY), new Vector2(500, 44));
        RectTransform tip1Text;
        if (tipIcon != null)
        {
            Image(Rect(tip1.Node, "Icon", Left, new Vector2(20, 0), new Vector2(44, 44)).Node, AtlasType.RedPacket, tipIcon);
            tip1Text = Rect(tip1.Node, "Tip1TF", Center, new Vector2(20, 0), new Vector2(440, 40));
        }
        else
        {
            tip1Text = Stretch(tip1.Node, "Tip1TF");
        }
        var tip1TF = Label(tip1Text.Node, "", 28, Gold, outline: RedOutline, bold: true);
        var tip2 = Rect(card.Node, "Tip2", Top, new Vector2(0, tipY), new Vector2(500, 44));
        Label(tip2.Node, "现金已满足提现条件", 28, Gold, outline: RedOutline, bold: true);
        tip2.Node.SetActive(false);
        return new CashGoalView(bar, percent, tip1.Node, tip1TF, tip2.Node);
    }

    /// <summary>The dark, masked board other players' withdrawals scroll through; returns its line.</summary>
    public static Text MessageBoard(RectTransform card, float y, float height)
    {
        var board = Rect(card.Node, "Messages", Top, new Vector2(0, y), new Vector2(540, height));
        Image(board.Node, AtlasType.General, "hud_pill", sliced: true).Color = new Color(0.55f, 0.08f, 0.05f, 0.55f);
        board.Node.AddComponent<RectMask>();
        var message = Label(Rect(board.Node, "MessageTF", Center, Vector2.Zero, new Vector2(520, 44)).Node, "", 26, Color.White);
        message.SupportRichText = true;
        return message;
    }
}

/// <summary>The parts of a cash-goal bar and its tips, for a pop-up's fields.</summary>
internal readonly record struct CashGoalView(Image Bar, Text Percent, Node Tip1, Text Tip1Text, Node Tip2);

