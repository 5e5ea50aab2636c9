using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Ui;
using static Plomkip.Game.UI.UiBuilder;

namespace Plomkip.Game.UI;

/// <summary>The main screen's money HUD: coin and cash counters, the boss red packet, bubbles and the air drop.</summary>
internal static class MoneyHudTemplate
{
    private static readonly Color RedOutline = Color.Hex("#8E1F12");

    public static void Build(Node root, UIMainPanel panel)
    {
        (panel.RedMoneyTF, panel.RedTran) = Counter(root, "RedMoney", new Vector2(-24, -128), "icon_hongbao", RedOutline,
            RedDotConst.RedMoneyWithdraw);
        (panel.CashTF, panel.CashTran) = Counter(root, "Cash", new Vector2(-24, -200), "img_icon_lq_03", CashOutline, null);
        panel.CashTF.Color = Color.Hex("#FFF4B0");

        var boss = Rect(root, "BossRedPacket", TopLeft, new Vector2(84, -300), new Vector2(120, 120));
        panel.BossRedPacketBtn = boss.Node.AddComponent<Button>();
        panel.BossRedPacketBtn.TargetGraphic = Image(boss.Node, AtlasType.MainPanel, "entry_boss_redpacket", raycast: true);
        boss.Node.AddComponent<RockAnim>();
        var caption = Rect(boss.Node, "Caption", Bottom, new Vector2(0, -6), new Vector2(140, 36));
        Image(caption.Node, AtlasType.MainPanel, "entry_label_bg", sliced: true);
        // One graphic per node: the caption's text sits on its own child above the strip.
        Label(Stretch(caption.Node, "Text").Node, "BOSS红包", 22, Color.White, outline: RedOutline, bold: true);
        Badge(boss.Node, RedDotConst.BossRedPacket, withNumber: true);
        boss.Node.AddComponent<RedDotElementCtro>();
    }

    public static void BuildBubblesAndAirDrop(Node root, UIMainPanel panel)
    {
        var items = new BubbleRedItem?[2];
        for (var i = 0; i < items.Length; i++)
        {
            var bubble = Rect(root, "BubbleRedItem" + i, Left, new Vector2(226, 180 - i * 170), new Vector2(120, 120));
            var image = Image(bubble.Node, AtlasType.MainPanel, "bubble_redpacket", raycast: true);
            var item = bubble.Node.AddComponent<BubbleRedItem>();
            item.Btn = bubble.Node.AddComponent<Button>();
            item.Btn.TargetGraphic = image;
            item.det = i * 0.6f;
            items[i] = item;
            bubble.Node.SetActive(false);
        }
        panel.qPRedItems = items;

        // Hung from its parachute: it rocks about the top edge while it drifts across the screen.
        var layer = Stretch(root, "AirDrop");
        var airDrop = layer.Node.AddComponent<AirDropObj>();
        var crate = Rect(layer.Node, "Crate", TopRight, new Vector2(-120, -340), new Vector2(160, 160), pivot: Top);
        var crateImage = Image(crate.Node, AtlasType.MainPanel, "airdrop_box", raycast: true);
        crate.Node.AddComponent<RockAnim>();
        airDrop.Crate = crate;
        airDrop.Btn = crate.Node.AddComponent<Button>();
        airDrop.Btn.TargetGraphic = crateImage;
    }

    // The withdraw buttons of the counters come with the withdrawal screens.
    private static (Text Amount, Node Icon) Counter(Node root, string name, Vector2 position, string icon, Color outline,
        string? dotPath)
    {
        var counter = Rect(root, name, TopRight, position, new Vector2(250, 60), pivot: new Vector2(1, 0.5f));
        Image(counter.Node, AtlasType.MainPanel, "hud_counter_bg", sliced: true);
        var iconRect = Rect(counter.Node, name + "Tran", Left, new Vector2(12, 0), new Vector2(64, 64));
        Image(iconRect.Node, AtlasType.MainPanel, icon);
        var amount = Rect(counter.Node, name + "TF", Center, new Vector2(22, 0), new Vector2(170, 52));
        var text = Label(amount.Node, "0", 32, Color.White, outline: outline, outlineWidth: 2.5f, bold: true);
        if (dotPath != null)
        {
            Badge(counter.Node, dotPath, withNumber: false);
            counter.Node.AddComponent<RedDotElementCtro>();
        }
        return (text, iconRect.Node);
    }

    private static void Badge(Node parent, string path, bool withNumber)
    {
        var badge = Rect(parent, "RedDot", TopRight, new Vector2(-4, -4), withNumber ? new Vector2(40, 40) : new Vector2(22, 22));
        Image(badge.Node, AtlasType.General, withNumber ? "badge_red_pill" : "badge_red_dot");
        var element = badge.Node.AddComponent<RedDotElement>();
        element.NodePath = path;
        if (withNumber) element.NumTF = Label(Stretch(badge.Node, "NumTF").Node, "0", 22, Color.White, bold: true);
        badge.Node.SetActive(false);
    }
}
