/*
 * Builds the revive offer's node tree and fills the fields of UIRebirthChallengeBoss, which does
 * the rest: its Start attaches the click handlers, Init writes the boss's values and runs the
 * countdown, and Show delays the close button. The panel skips fields that are null, so one left
 * unassigned here gives a dead button or an unwritten text, not an error.
 */
using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Ui;
using static Plomkip.Game.UI.Framework.UiBuilder;

namespace Plomkip.Game.UI.Boss;

/// <summary>Template of the revive offer: the boss's name and HP bar, a tip, the revive button and its countdown.</summary>
public static class UIRebirthChallengeBossTemplate
{
    public const string Path = UIManager.path + nameof(UIRebirthChallengeBoss);

    public static void Build(Node root)
    {
        var (pop, card) = PopUpKit.Frame<UIRebirthChallengeBoss>(root, new Vector2(620, 720), "复活挑战");
        pop.CloseBtn = PopUpKit.CloseButton(card);

        pop.BossName = Line(card.Node, "BossName", new Vector2(0, 235), new Vector2(500, 56), "", 38,
            TextOnLight, bold: true);
        // Bar returns the fill, not its track, and that is what Init sets to hp / maxHp: 250 of
        // 1000 gives 0.25.
        pop.HPPro = Bar(card.Node, "HPPro", new Vector2(0, 170), new Vector2(480, 40), "bar_fill_boss");
        // Shares the bar's centre, so the number lies over it.
        pop.HPTF = Line(card.Node, "HPTF", new Vector2(0, 170), new Vector2(460, 40), "", 28,
            Color.White, DarkOutline, bold: true);

        var tipBox = Rect(card.Node, "TipBox", Center, new Vector2(0, 50), new Vector2(520, 150));
        Image(tipBox.Node, AtlasType.General, "panel_card_cream", sliced: true);
        pop.BossAnaTF = Line(tipBox.Node, "BossAnaTF", Vector2.Zero, new Vector2(480, 130), "", 28, TextOnLight);
        pop.BossAnaTF.HorizontalOverflow = HorizontalWrapMode.Wrap;

        Line(card.Node, "Hint", new Vector2(0, -70), new Vector2(520, 44), "观看视频复活，BOSS倒计时重新开始", 26,
            TextSoft);
        var (rebirth, caption) = CaptionButton(card.Node, "RebirthBtn", new Vector2(0, -170), new Vector2(360, 110),
            "复活继续", fontSize: 38);
        // Moves only the caption's left edge in by 50, which shifts the centred text 25 to the
        // right and clears room for the advert icon.
        caption.RectTransform.OffsetMin = new Vector2(50, 0);
        var ad = Rect(rebirth.Node, "ADIcon", Left, new Vector2(62, 2), new Vector2(64, 64));
        Image(ad.Node, AtlasType.General, "task_ad");
        pop.RebirthBtn = rebirth;

        // "(10)" is only a start text: Init writes the count in the same form before it shows the
        // pop-up.
        pop.TimeDownTF = Line(card.Node, "TimeDownTF", new Vector2(0, -270), new Vector2(200, 50), "(10)", 34,
            Color.Hex("#E8402E"), bold: true);
    }
}
