/*
 * Builds the node trees of the piggy-bank screen and its rules pop-up, and stores the created
 * buttons, labels and option items in the fields of PiggyBankUI and UIPiggyBankUITipsPop.
 * RegisterAll hands both builders to the template registry under UIManager.path plus the class
 * name, so renaming either class also changes its key. The builders lay out and assign; click
 * handlers, the balance and the choice between the withdraw and tomorrow buttons come from the
 * screen classes.
 */
using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Ui;
using static Plomkip.Game.UI.Framework.UiBuilder;

namespace Plomkip.Game.Features.PiggyBank;

/// <summary>Templates of the piggy-bank screen and its rules pop-up.</summary>
public static class PiggyBankTemplates
{
    public static void RegisterAll(Templates t)
    {
        ArgumentNullException.ThrowIfNull(t);
        t.Register(UIManager.path + nameof(PiggyBankUI), BuildPiggyBankUI);
        t.Register(UIManager.path + nameof(UIPiggyBankUITipsPop), BuildTipsPop);
    }

    private static void BuildPiggyBankUI(Node root)
    {
        var (pop, card) = RedPopKit.Frame<PiggyBankUI>(root, new Vector2(660, 980), redPop: false);
        RedPopKit.TitleText(card, "存钱罐");
        pop.btnClose = RedPopKit.CloseButton(card);
        pop.btnQuestion = Button(card.Node, "btnQuestion", TopLeft, new Vector2(56, -56), new Vector2(64, 64), AtlasType.General, "circle");
        Image(Rect(pop.btnQuestion.Node, "Icon", Center, Vector2.Zero, new Vector2(48, 48)).Node, AtlasType.General, "icon_question");

        var pig = Rect(card.Node, "Pig", Top, new Vector2(0, -200), new Vector2(170, 170));
        Image(pig.Node, AtlasType.General, "icon_piggy");
        pig.Node.AddComponent<PiggyBankAnim>();

        var box = Rect(card.Node, "Balance", Top, new Vector2(0, -355), new Vector2(460, 136));
        Image(box.Node, AtlasType.RedPacket, "redpacket_amount_bg", sliced: true);
        Image(Rect(box.Node, "Icon", Left, new Vector2(50, 16), new Vector2(56, 56)).Node, AtlasType.RedPacket, "icon_piggy");
        pop.txtIcon = Label(Rect(box.Node, "txtIcon", Center, new Vector2(30, 16), new Vector2(300, 60)).Node, "0", 48,
            Color.Hex("#E8402E"), outline: Color.White, outlineWidth: 3f, bold: true);
        pop.txtCash = Label(Rect(box.Node, "txtCash", Bottom, new Vector2(0, 34), new Vector2(300, 34)).Node, "", 26,
            Color.Hex("#8B4A1E"), bold: true);
        // The rate is written out in the label, not read from PiggyBankData.CoinsPerYuan, so a
        // change to that constant needs the same change here.
        Label(Rect(card.Node, "Unit", Top, new Vector2(0, -445), new Vector2(560, 36)).Node, "金猪币（10000金猪币≈1元）", 24,
            RedPopKit.Cream, bold: true);

        var items = new PigWithdrawItem?[6];
        for (var i = 0; i < items.Length; i++)
        {
            // Three columns by two rows: i % 3 gives an x of -200, 0 or 200, and the integer
            // division i / 3 gives the row, each 120 lower. Index 4 lands at (0, -645).
            var position = new Vector2(-200 + i % 3 * 200, -525 - i / 3 * 120);
            items[i] = BuildOption(card.Node, i, position);
        }
        // Array order matters: PiggyBankUI.Refresh pairs item i with bankKeys[i] and preselects
        // item 0.
        pop.pigWithdrawItemArr = items;

        Label(Rect(card.Node, "Hint", Bottom, new Vector2(0, 210), new Vector2(580, 70)).Node,
            "开任意红包都能攒金猪币\n每天可提现1次，提现消耗所选金额一半的金猪币", 24, RedPopKit.Cream, bold: true);
        pop.btnWD = RedPopKit.GetButton(card, "btnWD", "立即提现", 100).Button;
        pop.btnWD.Node.AddComponent<PulseAnim>();
        // PiggyBankUI.Refresh activates either this button or btnWD, depending on
        // CanWithdrawToday.
        pop.btnTomorrow = CaptionButton(card.Node, "btnTomorrow", Bottom, new Vector2(0, 100), new Vector2(360, 112), AtlasType.General,
            "btn_disabled", "明日可提现", Color.Hex("#7A7A7A"), 36).Button;
        pop.btnRecord = CaptionButton(card.Node, "btnRecord", TopRight, new Vector2(-150, -60), new Vector2(150, 56), AtlasType.General,
            "btn_secondary", "提现记录", SecondaryOutline, 24).Button;
    }

    private static PigWithdrawItem BuildOption(Node parent, int index, Vector2 position)
    {
        var rect = Rect(parent, "Option" + index, Top, position, new Vector2(180, 100));
        var item = rect.Node.AddComponent<PigWithdrawItem>();
        // The background takes the taps for the whole option and doubles as the button's target
        // graphic.
        item.Bg = Image(rect.Node, AtlasType.Withdraw, "btn_tx_03", sliced: true, raycast: true);
        item.Btn = rect.Node.AddComponent<Button>();
        item.Btn.TargetGraphic = item.Bg;
        item.MoneyTF = Label(Stretch(rect.Node, "MoneyTF").Node, "", 34, Color.White, bold: true);
        return item;
    }

    private static void BuildTipsPop(Node root)
    {
        var (pop, card) = PopUpKit.Frame<UIPiggyBankUITipsPop>(root, new Vector2(620, 720), "存钱罐规则");
        pop.CloseBtn = PopUpKit.CloseButton(card);
        pop.OkBtn = PopUpKit.RulesBody(card, Rules, 400);
    }

    /// <summary>
    /// Display text with no link to the checks: a change to the limits tested in PiggyBankUI.OnWD
    /// needs a matching edit here and in the Hint label.
    /// </summary>
    private const string Rules =
        "1. 每打开一个红包，都会往存钱罐里存入金猪币。\n" +
        "2. 存钱罐里的金猪币达到所选金额即可提现到微信。\n" +
        "3. 每次提现扣除所选金额一半的金猪币，剩下的继续攒着。\n" +
        "4. 每天最多提现1次，存钱罐开启当天和提现当天不能再次提现。";
}
