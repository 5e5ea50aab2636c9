using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Ui;
using static Plomkip.Game.UI.UiBuilder;

namespace Plomkip.Game.UI;

/// <summary>The main screen's daily entrances: sign-in and daily cash under the boss red packet, the piggy counter under the cash.</summary>
internal static class DailyHudTemplate
{
    private static readonly Color RedOutline = Color.Hex("#8E1F12");

    public static void Build(Node root, UIMainPanel panel)
    {
        panel.UISginInBtn = Entrance(root, "UISginInBtn", new Vector2(84, -450), "entry_signin", "签到", RedOutline).Button;
        var (daily, icon) = Entrance(root, "DailyCashBtn", new Vector2(84, -600), "entry_daily_cash", "每日现金", CashOutline);
        panel.DailyCashBtn = daily;
        var anim = daily.Node.AddComponent<DailyRdAnim>();
        anim.Left = Coin(icon, "Left", new Vector2(-44, 30));
        anim.Right = Coin(icon, "Right", new Vector2(44, 30));

        var counter = Rect(root, "PiggyBank", TopRight, new Vector2(-24, -272), new Vector2(250, 60), pivot: new Vector2(1, 0.5f));
        var bg = Image(counter.Node, AtlasType.MainPanel, "hud_counter_bg", sliced: true, raycast: true);
        panel.PiggyBank = counter.Node.AddComponent<Button>();
        panel.PiggyBank.TargetGraphic = bg;
        var pig = Rect(counter.Node, "PigMoneyTran", Left, new Vector2(12, 0), new Vector2(64, 64));
        Image(pig.Node, AtlasType.MainPanel, "img_piggy_05");
        pig.Node.AddComponent<PiggyBankAnim>();
        panel.PigMoneyTran = pig.Node;
        var amount = Rect(counter.Node, "PigMoneyTF", Center, new Vector2(22, 0), new Vector2(170, 52));
        panel.PigMoneyTF = Label(amount.Node, "0", 32, Color.White, outline: RedOutline, outlineWidth: 2.5f, bold: true);
    }

    private static (Button Button, Node Icon) Entrance(Node root, string name, Vector2 position, string sprite, string caption, Color outline)
    {
        var entry = Rect(root, name, TopLeft, position, new Vector2(120, 120));
        var image = Image(entry.Node, AtlasType.MainPanel, sprite, raycast: true);
        var button = entry.Node.AddComponent<Button>();
        button.TargetGraphic = image;
        entry.Node.AddComponent<ButtonAnim>();
        var label = Rect(entry.Node, "Caption", Bottom, new Vector2(0, -6), new Vector2(140, 36));
        Image(label.Node, AtlasType.MainPanel, "entry_label_bg", sliced: true);
        Label(Stretch(label.Node, "Text").Node, caption, 22, Color.White, outline: outline, bold: true);
        return (button, entry.Node);
    }

    // The two coins either side of the daily-cash entrance that swing in opposite directions.
    private static RectTransform Coin(Node parent, string name, Vector2 position)
    {
        var coin = Rect(parent, name, Center, position, new Vector2(36, 36));
        Image(coin.Node, AtlasType.RedPacket, "icon_coin");
        return coin;
    }
}
