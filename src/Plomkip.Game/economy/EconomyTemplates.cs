using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Ui;
using static Plomkip.Game.UI.Framework.UiBuilder;

namespace Plomkip.Game.Economy;

/// <summary>Templates of the money pop-ups under "Prefabs/UI/".</summary>
public static class EconomyTemplates
{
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
        Label(Rect(card.Node, "Unit", Top, new Vector2(0, -290), new Vector2(400, 40)).Node, "红包币（10000红包币=1元）", 26,
            RedPopKit.Cream, bold: true);
        var pig = Rect(card.Node, "PigTip", Top, new Vector2(0, -335), new Vector2(300, 56));
        Image(pig.Node, AtlasType.General, "hud_pill", sliced: true);
        Image(Rect(pig.Node, "Icon", Left, new Vector2(34, 0), new Vector2(48, 48)).Node, AtlasType.RedPacket, "icon_piggy");
        pop.PigMoneyTF = Label(Rect(pig.Node, "PigMoneyTF", Center, new Vector2(20, 0), new Vector2(200, 44)).Node, "", 28,
            RedPopKit.Gold, outline: RedPopKit.RedOutline, bold: true);
        pop.PigTip = pig.Node;
        pig.Node.SetActive(false);
        pop.tixianPro = RedPopKit.Strip(card, new Vector2(0, -430));
        pop.GetBtn = RedPopKit.GetButton(card, "GetBtn", "开心收下").Button;
    }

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
        Label(Rect(card.Node, "Hint", Top, new Vector2(0, -410), new Vector2(540, 90)).Node, "看视频领零花钱\n每日现金进度大涨", 32,
            RedPopKit.Cream, outline: RedPopKit.RedOutline, bold: true);
        var open = Button(card.Node, "OpenBtn", Bottom, new Vector2(0, 120), new Vector2(180, 180), AtlasType.RedPacket, "redpacket_open_btn");
        open.Node.AddComponent<PulseAnim>();
        pop.OpenBtn = open;
    }

    private static void BuildCashRedPacketGetPop(Node root)
    {
        var (pop, card) = RedPopKit.Frame<UICashRedPacketGetPop>(root, new Vector2(620, 820), redPop: true);
        RedPopKit.TitleText(card, "恭喜获得现金");
        pop.CloseBtn = RedPopKit.CloseButton(card);
        pop.MoneyTF = RedPopKit.Amount(card, new Vector2(0, -200), "icon_cash", AtlasType.Withdraw);
        pop.MoneyTF.Color = Color.Hex("#2FB85A");
        pop.BalanceTF = Label(Rect(card.Node, "BalanceTF", Top, new Vector2(0, -295), new Vector2(540, 40)).Node, "", 28,
            RedPopKit.Cream, bold: true);

        var track = Rect(card.Node, "ProTrack", Top, new Vector2(0, -350), new Vector2(480, 34));
        Image(track.Node, AtlasType.General, "bar_track", sliced: true);
        pop.ProBar = FilledBar(Rect(track.Node, "ProBar", Center, Vector2.Zero, new Vector2(472, 26)).Node, AtlasType.General,
            "bar_fill_cash", 0f);
        pop.ProTF = Label(Rect(track.Node, "ProTF", Center, new Vector2(0, 1), new Vector2(200, 30)).Node, "", 24, Color.White,
            outline: CashOutline, bold: true);

        var tip1 = Rect(card.Node, "Tip1", Top, new Vector2(0, -405), new Vector2(500, 44));
        Image(Rect(tip1.Node, "Icon", Left, new Vector2(20, 0), new Vector2(44, 44)).Node, AtlasType.RedPacket, "img_dhb_kai_02");
        pop.Tip1TF = Label(Rect(tip1.Node, "Tip1TF", Center, new Vector2(20, 0), new Vector2(440, 40)).Node, "", 28, RedPopKit.Gold,
            outline: RedPopKit.RedOutline, bold: true);
        pop.Tip1 = tip1.Node;
        var tip2 = Rect(card.Node, "Tip2", Top, new Vector2(0, -405), new Vector2(500, 44));
        Label(tip2.Node, "现金已满足提现条件", 28, RedPopKit.Gold, outline: RedPopKit.RedOutline, bold: true);
        pop.Tip2 = tip2.Node;
        tip2.Node.SetActive(false);

        var board = Rect(card.Node, "Messages", Top, new Vector2(0, -490), new Vector2(540, 64));
        Image(board.Node, AtlasType.General, "hud_pill", sliced: true).Color = new Color(0.55f, 0.08f, 0.05f, 0.55f);
        board.Node.AddComponent<RectMask>();
        var message = Label(Rect(board.Node, "MessageTF", Center, Vector2.Zero, new Vector2(520, 44)).Node, "", 26, Color.White);
        message.SupportRichText = true;
        pop.MessageTF = message;

        pop.OkBtn = RedPopKit.GetButton(card, "OkBtn", "好的").Button;
        var withdraw = CaptionButton(card.Node, "WithdrawBtn", Bottom, new Vector2(0, 90), new Vector2(360, 112), AtlasType.General,
            "btn_green", "去提现", CashOutline, 36);
        pop.WithdrawBtn = withdraw.Button;
        withdraw.Button.Node.SetActive(false);
    }
}
