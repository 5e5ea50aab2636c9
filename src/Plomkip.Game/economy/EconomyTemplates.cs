/*
 * Builds the node trees of six money pop-ups. RegisterAll gives Templates one Build method per
 * pop-up, and each of these receives a root node, gets the pop component and its card from
 * RedPopKit.Frame, and hangs pictures, texts and buttons on the card. The parts the pop component
 * works with are stored in its fields; the rest is fixed decoration. No click handler is attached
 * and no amount is filled in here, so a field left unassigned is a part the pop component cannot
 * reach.
 */
using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Ui;
using static Plomkip.Game.UI.Framework.UiBuilder;

namespace Plomkip.Game.Economy;

/// <summary>Templates of the money pop-ups under "Prefabs/UI/".</summary>
public static class EconomyTemplates
{
    /// <summary>
    /// Each key is UIManager.path plus the pop's class name, for example one ending in
    /// UIRedPacketOnePop. Because of nameof, renaming a pop class changes its key as well, so a
    /// lookup that spells the name as text would no longer match.
    /// </summary>
    public static void RegisterAll(Templates t)
    {
        ArgumentNullException.ThrowIfNull(t);
        t.Register(UIManager.path + nameof(UIRedPacketOnePop), BuildRedPacketOnePop);
        t.Register(UIManager.path + nameof(UIRedMoneyGetPop), BuildRedMoneyGetPop);
        t.Register(UIManager.path + nameof(UIBossRedPacketOnePop), BuildBossRedPacketOnePop);
        t.Register(UIManager.path + nameof(UICashRedPacketOnePop), BuildCashRedPacketOnePop);
        t.Register(UIManager.path + nameof(UICashRedPacketGetPop), BuildCashRedPacketGetPop);
        t.Register(UIManager.path + nameof(UIPocketMoneyRedPop), BuildPocketMoneyRedPop);
    }

    /// <summary>
    /// Vertical offsets count from the anchored edge: Top children use negative values and Bottom
    /// children positive ones. On this 800-high card the strip at -520 is 280 above the bottom
    /// edge, which leaves room for the open button at 100. Changing the card's height moves the two
    /// groups apart or together.
    /// </summary>
    private static void BuildRedPacketOnePop(Node root)
    {
        var (pop, card) = RedPopKit.Frame<UIRedPacketOnePop>(root, new Vector2(600, 800), redPop: true);
        pop.TitleImage = RedPopKit.TitleImage(card, "img_dhb_utwy_t_09");
        pop.CloseBtn = RedPopKit.CloseButton(card);
        var envelope = Rect(card.Node, "Envelope", Top, new Vector2(0, -280), new Vector2(250, 250));
        Image(envelope.Node, AtlasType.RedPacket, "img_dhb_kai_02");
        envelope.Node.AddComponent<PulseAnim>();
        Label(Rect(card.Node, "Hint", Top, new Vector2(0, -435), new Vector2(520, 44)).Node, "恭喜获得一个红包", 32, RedPopKit.Cream,
            outline: RedPopKit.RedOutline, bold: true);
        pop.tixianPro = RedPopKit.Strip(card, new Vector2(0, -520));
        var open = Button(card.Node, "GetBtn", Bottom, new Vector2(0, 100), new Vector2(170, 170), AtlasType.RedPacket, "redpacket_open_btn");
        open.Node.AddComponent<PulseAnim>();
        pop.GetBtn = open;
    }

    private static void BuildRedMoneyGetPop(Node root)
    {
        var (pop, card) = RedPopKit.Frame<UIRedMoneyGetPop>(root, new Vector2(600, 700), redPop: true);
        RedPopKit.TitleText(card, "恭喜获得");
        pop.CloseBtn = RedPopKit.CloseButton(card);
        pop.RedMoneyTF = RedPopKit.Amount(card, new Vector2(0, -200), "icon_hongbao");
        // The exchange rate is part of the caption's literal text, so a change of the rate in the
        // game's logic would not reach it; 5000 coins read as 0.5 yuan here.
        Label(Rect(card.Node, "Unit", Top, new Vector2(0, -290), new Vector2(400, 40)).Node, "红包币（10000红包币=1元）", 26,
            RedPopKit.Cream, bold: true);
        var pig = Rect(card.Node, "PigTip", Top, new Vector2(0, -335), new Vector2(300, 56));
        Image(pig.Node, AtlasType.General, "hud_pill", sliced: true);
        Image(Rect(pig.Node, "Icon", Left, new Vector2(34, 0), new Vector2(48, 48)).Node, AtlasType.RedPacket, "icon_piggy");
        // A child of the pig pill rather than of the card, so switching PigTip on or off takes the
        // icon and this text with it.
        pop.PigMoneyTF = Label(Rect(pig.Node, "PigMoneyTF", Center, new Vector2(20, 0), new Vector2(200, 44)).Node, "", 28,
            RedPopKit.Gold, outline: RedPopKit.RedOutline, bold: true);
        pop.PigTip = pig.Node;
        // Hidden with an empty text, so the pill appears only once something fills in PigMoneyTF
        // and activates PigTip.
        pig.Node.SetActive(false);
        pop.tixianPro = RedPopKit.Strip(card, new Vector2(0, -430));
        pop.GetBtn = RedPopKit.GetButton(card, "GetBtn", "开心收下").Button;
    }

    /// <summary>
    /// The button's caption promises a video, but that is only text here: GetBtn is handed to the
    /// pop like any other button, and starting an advert is left to its click handler.
    /// </summary>
    private static void BuildBossRedPacketOnePop(Node root)
    {
        var (pop, card) = RedPopKit.Frame<UIBossRedPacketOnePop>(root, new Vector2(600, 720), redPop: true);
        RedPopKit.TitleText(card, "BOSS红包");
        pop.CloseBtn = RedPopKit.CloseButton(card);
        var art = Rect(card.Node, "Art", Top, new Vector2(0, -250), new Vector2(220, 220));
        Image(art.Node, AtlasType.MainPanel, "bosshb_hb");
        art.Node.AddComponent<RockAnim>();
        Label(Rect(card.Node, "Hint", Top, new Vector2(0, -390), new Vector2(520, 44)).Node, "击败BOSS的丰厚奖励", 32, RedPopKit.Cream,
            outline: RedPopKit.RedOutline, bold: true);
        pop.tixianPro = RedPopKit.Strip(card, new Vector2(0, -475));
        pop.GetBtn = RedPopKit.GetButton(card, "GetBtn", "看视频领取").Button;
    }

    private static void BuildCashRedPacketOnePop(Node root)
    {
        var (pop, card) = RedPopKit.Frame<UICashRedPacketOnePop>(root, new Vector2(600, 700), redPop: true);
        RedPopKit.TitleText(card, "现金红包");
        pop.CloseBtn = RedPopKit.CloseButton(card);
        pop.FaceTF = RedPopKit.Amount(card, new Vector2(0, -220), "icon_cash", AtlasType.Withdraw);
        // Recoloured after the call because Amount is given no colour; the cash amount in
        // BuildCashRedPacketGetPop gets the same green, so change both together.
        pop.FaceTF.Color = Color.Hex("#2FB85A");
        Label(Rect(card.Node, "Hint", Top, new Vector2(0, -330), new Vector2(520, 44)).Node, "打开即可领取现金", 32, RedPopKit.Cream,
            outline: RedPopKit.RedOutline, bold: true);
        var open = Button(card.Node, "OpenBtn", Bottom, new Vector2(0, 120), new Vector2(180, 180), AtlasType.RedPacket, "redpacket_open_btn");
        open.Node.AddComponent<PulseAnim>();
        pop.OpenBtn = open;
    }

    private static void BuildPocketMoneyRedPop(Node root)
    {
        var (pop, card) = RedPopKit.Frame<UIPocketMoneyRedPop>(root, new Vector2(600, 720), redPop: true);
        RedPopKit.TitleText(card, "零花钱红包");
        pop.CloseBtn = RedPopKit.CloseButton(card);
        var envelope = Rect(card.Node, "Envelope", Top, new Vector2(0, -250), new Vector2(230, 230));
        Image(envelope.Node, AtlasType.Withdraw, "icon_moneybag");
        envelope.Node.AddComponent<RockAnim>();
        // The hint holds a line break, hence a box 90 high where the one-line hints of the other
        // pop-ups use 44.
        Label(Rect(card.Node, "Hint", Top, new Vector2(0, -410), new Vector2(540, 90)).Node, "看视频领零花钱\n每日现金进度大涨", 32,
            RedPopKit.Cream, outline: RedPopKit.RedOutline, bold: true);
        var open = Button(card.Node, "OpenBtn", Bottom, new Vector2(0, 120), new Vector2(180, 180), AtlasType.RedPacket, "redpacket_open_btn");
        open.Node.AddComponent<PulseAnim>();
        pop.OpenBtn = open;
    }

    /// <summary>
    /// Builds the result card for cash, the fullest of these layouts: amount, balance, goal
    /// progress, message board and two buttons. The rows are placed by hand from -200 down to -490
    /// on a card 820 high, so moving or enlarging one row means checking its neighbours.
    /// </summary>
    private static void BuildCashRedPacketGetPop(Node root)
    {
        var (pop, card) = RedPopKit.Frame<UICashRedPacketGetPop>(root, new Vector2(620, 820), redPop: true);
        RedPopKit.TitleText(card, "恭喜获得现金");
        pop.CloseBtn = RedPopKit.CloseButton(card);
        pop.MoneyTF = RedPopKit.Amount(card, new Vector2(0, -200), "icon_cash", AtlasType.Withdraw);
        pop.MoneyTF.Color = Color.Hex("#2FB85A");
        pop.BalanceTF = Label(Rect(card.Node, "BalanceTF", Top, new Vector2(0, -295), new Vector2(540, 40)).Node, "", 28,
            RedPopKit.Cream, bold: true);

        // CashGoal creates the bar and its tips in one go at two heights, -350 and -405, and
        // returns them together; the assignment below passes the five parts to the pop, which
        // cannot update the progress without them.
        var goal = RedPopKit.CashGoal(card, -350, -405, "img_dhb_kai_02");
        (pop.ProBar, pop.ProTF, pop.Tip1, pop.Tip1TF, pop.Tip2) = (goal.Bar, goal.Percent, goal.Tip1, goal.Tip1Text, goal.Tip2);
        pop.MessageTF = RedPopKit.MessageBoard(card, -490, 64);

        pop.OkBtn = RedPopKit.GetButton(card, "OkBtn", "好的").Button;
        var withdraw = CaptionButton(card.Node, "WithdrawBtn", Bottom, new Vector2(0, 90), new Vector2(360, 112), AtlasType.General,
            "btn_green", "去提现", CashOutline, 36);
        pop.WithdrawBtn = withdraw.Button;
        // The card starts with only the OK button showing; WithdrawBtn must be activated through
        // the pop's field before it can be pressed.
        withdraw.Button.Node.SetActive(false);
    }
}
