/*
 * Builds one pop-up layout that serves every buff type. The pictures and texts set here are start
 * values; UIBuffInfoPop.Init replaces the title, picture and extension text for the chosen type,
 * then refreshes the time and the reward bar. The nodes stored in the panel are the ones it later
 * switches or fills.
 */
using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Ui;
using static Plomkip.Game.UI.Framework.UiBuilder;

namespace Plomkip.Game.UI.Buff;

/// <summary>
/// Template of the buff pop-up: the buff's title on the ribbon and its picture, the time left over its bar,
/// the reward bar with the collect button, and the extend button.
/// </summary>
public static class UIBuffInfoPopTemplate
{
    public const string Path = UIManager.path + nameof(UIBuffInfoPop);

    private static readonly Color RedOutline = Color.Hex("#8E1B10");

    public static void Build(Node root)
    {
        // The empty title makes Frame leave out its ribbon caption, so the title picture below has
        // the ribbon to itself.
        var (pop, card) = PopUpKit.Frame<UIBuffInfoPop>(root, new Vector2(620, 800), "");
        pop.CloseBtn = PopUpKit.CloseButton(card);

        // Relies on Frame naming its ribbon node "Ribbon"; a rename there would make this lookup
        // fail.
        var title = Rect(card.Node.Find("Ribbon")!, "Title", Center, new Vector2(0, 8), new Vector2(400, 110));
        title.Node.LocalScale = new Vector3(0.8f, 0.8f, 1);
        pop.Title = Image(title.Node, AtlasType.BuffPop, "img_gj_05");

        var icon = Rect(card.Node, "BuffIcon", Center, new Vector2(0, 210), new Vector2(190, 190));
        pop.BuffIcon = Image(icon.Node, AtlasType.BuffPop, "buff_gold_big");

        // The time left sits on a blue chip: white digits on the white card would vanish.
        var chip = Rect(card.Node, "TimeChip", Center, new Vector2(0, 94), new Vector2(200, 60));
        Image(chip.Node, AtlasType.General, "hud_pill", sliced: true);
        pop.TimeDownTF = Line(chip.Node, "TimeDownTF", new Vector2(0, 2), new Vector2(190, 56), "00:00", 40,
            Color.White, SecondaryOutline, bold: true);
        // OnTimeDown fills this against the type's ProMax, less 0.01: 1500 s left of 3000 gives
        // 0.49.
        pop.TimePro = Bar(card.Node, "TimePro", new Vector2(0, 42), new Vector2(460, 30), "bar_fill_coin");

        // The 5 in this text is typed by hand and has to match UIBuffInfoPop.RewardADNum.
        Line(card.Node, "RewardTips", new Vector2(0, -16), new Vector2(500, 40), "加时5次可领取红包奖励", 24,
            TextSoft);
        pop.RewardPro = Bar(card.Node, "RewardPro", new Vector2(-24, -62), new Vector2(420, 30), "bar_fill_boss");
        // The track ends at x 186, exactly where the 64 wide packet around 218 begins.
        var packet = Rect(card.Node, "RewardIcon", Center, new Vector2(218, -62), new Vector2(64, 64));
        Image(packet.Node, AtlasType.General, "icon_redpacket");

        var reward = Rect(card.Node, "GetReward", Center, new Vector2(0, -165), new Vector2(300, 92));
        pop.GetReward = reward.Node;
        var rewardBtn = Button(reward.Node, "GetRewardBtn", Center, Vector2.Zero, new Vector2(300, 92),
            AtlasType.General, "btn_red");
        var rewardText = Stretch(rewardBtn.Node, "Text");
        Label(rewardText.Node, "领取红包", 32, Color.White, TextAnchor.MiddleCenter, RedOutline, 2f, bold: true);
        pop.GetRewardBtn = rewardBtn;
        // Stays hidden until RefreshADReward finds at least RewardADNum extensions; the button
        // goes with it as its child.
        reward.Node.SetActive(false);

        var (addBtn, addText) = CaptionButton(card.Node, "AddTmeBtn", new Vector2(0, -290), new Vector2(340, 104), "+2分钟",
            fontSize: 36);
        pop.AddTmeBtn = addBtn;
        pop.AddTimeTF = addText;
        var ad = Rect(addBtn.Node, "ADIcon", Left, new Vector2(50, 2), new Vector2(60, 60));
        Image(ad.Node, AtlasType.General, "task_ad");
        // RefreshTime hides this icon while the first, free extension is available.
        pop.ADIcon = ad.Node;
        // The inset stays when the icon is hidden, so the text keeps its place 20 right of centre.
        addText.RectTransform.OffsetMin = new Vector2(40, 0);
    }
}
