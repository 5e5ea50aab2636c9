/*
 * Builds the gift button and the tray of entrances, and hands the resulting buttons and nodes to
 * UIMainPanel through its fields. It attaches no click handlers itself. Each entrance comes from
 * Entrance, which places it in a grid by index and gives it an image, button, press animation and
 * caption. Build then adds the extras that some need, such as swinging coins or the piggy bank's
 * amount, and leaves the tray hidden.
 */
using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Ui;
using static Plomkip.Game.UI.Framework.UiBuilder;

namespace Plomkip.Game.UI.Main;

/// <summary>
/// The main screen's daily entrances. The arena has no room to spare, so they sit in a tray that the
/// gift button at the top of the screen drops down: sign-in, daily cash, the piggy bank with its coins and
/// the challenge targets, then share red packets and the ultimate goal on a second row.
/// </summary>
internal static class DailyHudTemplate
{
    public const float TraySpacing = 150f;
    /// <summary>
    /// The card has room for two rows. Six entrances fit at four columns, but at two columns they
    /// would need a third row and run past the card.
    /// </summary>
    public const int TrayColumns = 4;
    public const float TrayRowSpacing = 180f;

    private static readonly Color RedOutline = Color.Hex("#8E1F12");

    public static void Build(Node root, UIMainPanel panel)
    {
        var gift = Rect(root, "WelfareBtn", Top, new Vector2(22, -62), new Vector2(92, 92));
        var giftImage = Image(gift.Node, AtlasType.General, "icon_gift", raycast: true);
        panel.WelfareBtn = gift.Node.AddComponent<Button>();
        panel.WelfareBtn.TargetGraphic = giftImage;
        gift.Node.AddComponent<ButtonAnim>();
        gift.Node.AddComponent<RockAnim>();
        Caption(gift.Node, "福利", RedOutline, 96);

        var tray = Stretch(root, "WelfareTray");
        // The backdrop fills the whole tray and doubles as the target graphic of the close button,
        // so it must accept raycasts.
        var backdrop = Fill(tray.Node, new Color(0, 0, 0, 0.35f), raycast: true);
        panel.WelfareTrayClose = tray.Node.AddComponent<Button>();
        panel.WelfareTrayClose.TargetGraphic = backdrop;
        // The height is 250 for one row plus 180 for the second, 430 in all; a further row needs
        // another TrayRowSpacing.
        var card = Rect(tray.Node, "Card", Top, new Vector2(0, -225), new Vector2(700, 250 + TrayRowSpacing), pivot: Top);
        Image(card.Node, AtlasType.General, "popup_panel", sliced: true, raycast: true);
        card.Node.AddComponent<PanelAnim>();
        panel.WelfareTray = tray.Node;

        panel.UISginInBtn = Entrance(card.Node, 0, "UISginInBtn", "entry_signin", "签到", RedOutline).Button;
        // The icon returned is the button's own node, so the coins parented to it move and hide
        // with the entrance.
        var (daily, icon) = Entrance(card.Node, 1, "DailyCashBtn", "entry_daily_cash", "每日现金", CashOutline);
        panel.DailyCashBtn = daily;
        var anim = daily.Node.AddComponent<DailyRdAnim>();
        // DailyRdAnim is handed both coins here, as it sits on the entrance and not on the coins.
        anim.Left = Coin(icon, "Left", new Vector2(-44, 30));
        anim.Right = Coin(icon, "Right", new Vector2(44, 30));

        var (piggy, pigIcon) = Entrance(card.Node, 2, "PiggyBank", "entry_piggy", "存钱罐", RedOutline);
        panel.PiggyBank = piggy;
        var pig = Rect(pigIcon, "PigMoneyTran", TopRight, new Vector2(-8, -8), new Vector2(40, 40));
        Image(pig.Node, AtlasType.MainPanel, "img_piggy_05");
        pig.Node.AddComponent<PiggyBankAnim>();
        panel.PigMoneyTran = pig.Node;
        var amount = Rect(pigIcon, "PigMoneyTF", Bottom, new Vector2(0, -50), new Vector2(170, 32));
        // The zero is only the starting text; the label is passed to the panel so the amount can
        // be written later.
        panel.PigMoneyTF = Label(amount.Node, "0", 26, Color.Hex("#E8402E"), outline: Color.White, outlineWidth: 2f, bold: true);
        panel.RedRoad = Entrance(card.Node, 3, "RedRoad", "entry_redroad", "闯关红包", RedOutline).Button;

        panel.ShareRedBtn = Entrance(card.Node, 4, "ShareRedBtn", "entry_share", "分红", RedOutline).Button;
        var goal = Entrance(card.Node, 5, "UltimateGoalBtn", "entry_goal", "终极目标", PrimaryOutline).Button;
        panel.UltimateGoalBtn = goal;
        // Group and button share one node, so switching the group off removes the whole entrance,
        // caption included.
        panel.UltimateGoalGroup = goal.Node;
        // Hidden only after everything is built and wired; showing it is left to whoever uses
        // panel.WelfareTray.
        tray.Node.SetActive(false);
    }

    private static (Button Button, Node Icon) Entrance(Node card, int index, string name, string sprite, string caption, Color outline)
    {
        // The remainder gives the column and whole-number division the row. Index 5 is column 1,
        // row 1: x = 110 + 150 = 260 and y = -99 - 180 = -279.
        var position = new Vector2(110 + index % TrayColumns * TraySpacing, -99 - index / TrayColumns * TrayRowSpacing);
        var entry = Rect(card, name, TopLeft, position, new Vector2(104, 104));
        var image = Image(entry.Node, AtlasType.MainPanel, sprite, raycast: true);
        var button = entry.Node.AddComponent<Button>();
        button.TargetGraphic = image;
        entry.Node.AddComponent<ButtonAnim>();
        // At 132 wide the caption is broader than the 104 icon, yet leaves 18 between neighbours
        // spaced 150 apart.
        Caption(entry.Node, caption, outline, 132);
        return (button, entry.Node);
    }

    private static void Caption(Node parent, string caption, Color outline, float width)
    {
        var label = Rect(parent, "Caption", Bottom, new Vector2(0, -6), new Vector2(width, 34));
        Image(label.Node, AtlasType.MainPanel, "entry_label_bg", sliced: true);
        Label(Stretch(label.Node, "Text").Node, caption, 22, Color.White, outline: outline, bold: true);
    }

    // The two coins either side of the daily-cash entrance that swing in opposite directions.
    private static RectTransform Coin(Node parent, string name, Vector2 position)
    {
        // Centre-anchored, so the offsets of -44 and 44 place the pair evenly about the icon's
        // middle.
        var coin = Rect(parent, name, Center, position, new Vector2(36, 36));
        Image(coin.Node, AtlasType.RedPacket, "icon_coin");
        return coin;
    }
}
