/*
 * Builds the money widgets of the main screen and stores their buttons, texts and nodes in the
 * fields of UIMainPanel. UIMainPanelTemplate calls the public methods while it assembles the HUD
 * and supplies the parent nodes. The click handlers of the counters and the boss packet are
 * attached later, in the panel's StartMoney, which skips null fields; a forgotten assignment
 * therefore gives a dead button and no error. Counter and Badge hold the layout that the widgets
 * share.
 */
using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Ui;
using static Plomkip.Game.UI.Framework.UiBuilder;

namespace Plomkip.Game.UI.Main;

/// <summary>The main screen's money HUD: coin and cash counters, the boss red packet, bubbles and the air drop.</summary>
internal static class MoneyHudTemplate
{
    private static readonly Color RedOutline = Color.Hex("#8E1F12");

    /// <summary>
    /// Each counter is 60 high and placed by its vertical centre. The first covers -98 to -158 and
    /// the second -170 to -230, which leaves a gap of 12.
    /// </summary>
    public static void Build(Node root, UIMainPanel panel)
    {
        (panel.RedMoneyTF, panel.RedTran, panel.RedMoneyBtn) = Counter(root, "RedMoney", new Vector2(-24, -128), "icon_hongbao", RedOutline,
            RedDotConst.RedMoneyWithdraw);
        (panel.CashTF, panel.CashTran, panel.CashBtn) = Counter(root, "Cash", new Vector2(-24, -200), "img_icon_lq_03", CashOutline, null);
        // Counter makes white amounts, so the cash colour has to be set after the call.
        panel.CashTF.Color = Color.Hex("#FFF4B0");
    }

    /// <summary>The boss red packet's button in the slot <paramref name="slot"/> of the bar above the hero list.</summary>
    public static void BuildBossRedPacket(Node slot, UIMainPanel panel)
    {
        panel.BossRedPacketBtn = slot.AddComponent<Button>();
        panel.BossRedPacketBtn.TargetGraphic = Image(slot, AtlasType.MainPanel, "entry_boss_redpacket", raycast: true);
        slot.AddComponent<RockAnim>();
        var caption = Rect(slot, "Caption", Bottom, new Vector2(0, -6), new Vector2(100, 36));
        Image(caption.Node, AtlasType.MainPanel, "entry_label_bg", sliced: true);
        Label(Stretch(caption.Node, "Text").Node, "BOSS红包", 22, Color.White, outline: RedOutline, bold: true);
        Badge(slot, RedDotConst.BossRedPacket, withNumber: true);
        slot.AddComponent<RedDotElementCtro>();
    }

    /// <summary>The two bubble red packets, hidden until a kill fills their slot.</summary>
    public static void BuildBubbles(RectTransform[] places, UIMainPanel panel)
    {
        // The order of the places is the index of the bubbles: UIMainPanel.Show passes it to Init,
        // and FightScreens uses the granted index to find its bubble here. Reordering the places
        // moves the packets.
        var items = new BubbleRedItem?[places.Length];
        for (var i = 0; i < places.Length; i++)
        {
            var bubble = places[i].Node;
            // Picture and button share this child, so the tap area goes with the picture when
            // Float moves, while the slot node remains the fly target.
            var picture = Stretch(bubble, "Float");
            var image = Image(picture.Node, AtlasType.MainPanel, "bubble_redpacket", raycast: true);
            var item = bubble.AddComponent<BubbleRedItem>();
            item.Float = picture.Node;
            item.Btn = picture.Node.AddComponent<Button>();
            item.Btn.TargetGraphic = image;
            // Gives 0 for the first bubble and 0.6 for the second, so the two do not share one
            // value.
            item.det = i * 0.6f;
            items[i] = item;
            bubble.SetActive(false);
        }
        panel.qPRedItems = items;
    }

    /// <summary>The air drop drifts across the top of the screen, over the HUD rather than the arena.</summary>
    public static void BuildAirDrop(Node root)
    {
        var layer = Stretch(root, "AirDrop");
        // The component sits on the full-size layer and gets the crate as a field, so the crate
        // can swing and move without its parent.
        var airDrop = layer.Node.AddComponent<AirDropObj>();
        // Hung from its parachute: it rocks about the top edge while it drifts.
        var crate = Rect(layer.Node, "Crate", TopRight, new Vector2(-60, -80), new Vector2(90, 90), pivot: Top);
        var crateImage = Image(crate.Node, AtlasType.MainPanel, "airdrop_box", raycast: true);
        crate.Node.AddComponent<RockAnim>();
        airDrop.Crate = crate;
        airDrop.Btn = crate.Node.AddComponent<Button>();
        airDrop.Btn.TargetGraphic = crateImage;
    }

    // The whole counter is its withdraw button; the plus at its end says so.
    private static (Text Amount, Node Icon, Button Withdraw) Counter(Node root, string name, Vector2 position, string icon, Color outline,
        string? dotPath)
    {
        var counter = Rect(root, name, TopRight, position, new Vector2(250, 60), pivot: new Vector2(1, 0.5f));
        var button = counter.Node.AddComponent<Button>();
        // The background is the graphic that takes the taps for the whole counter; the icon and
        // the plus are plain art without a handler.
        button.TargetGraphic = Image(counter.Node, AtlasType.MainPanel, "hud_counter_bg", sliced: true, raycast: true);
        var iconRect = Rect(counter.Node, name + "Tran", Left, new Vector2(12, 0), new Vector2(64, 64));
        Image(iconRect.Node, AtlasType.MainPanel, icon);
        Image(Rect(counter.Node, name + "Plus", new Vector2(1, 0.5f), new Vector2(-26, 0), new Vector2(44, 44)).Node, AtlasType.MainPanel, "hud_plus");
        var amount = Rect(counter.Node, name + "TF", Center, new Vector2(6, 0), new Vector2(150, 52));
        var text = Label(amount.Node, "0", 32, Color.White, outline: outline, outlineWidth: 2.5f, bold: true);
        // A counter without a path gets neither badge nor controller, as the cash counter does.
        if (dotPath != null)
        {
            Badge(counter.Node, dotPath, withNumber: false);
            counter.Node.AddComponent<RedDotElementCtro>();
        }
        return (text, iconRect.Node, button);
    }

    /// <summary>
    /// With a number the badge is a 40-pixel pill with a text; without one it is a 22-pixel dot and
    /// NumTF stays unset, so code that writes the number has to allow for null.
    /// </summary>
    private static void Badge(Node parent, string path, bool withNumber)
    {
        var badge = Rect(parent, "RedDot", TopRight, new Vector2(-4, -4), withNumber ? new Vector2(40, 40) : new Vector2(22, 22));
        Image(badge.Node, AtlasType.General, withNumber ? "badge_red_pill" : "badge_red_dot");
        var element = badge.Node.AddComponent<RedDotElement>();
        element.NodePath = path;
        if (withNumber) element.NumTF = Label(Stretch(badge.Node, "NumTF").Node, "0", 22, Color.White, bold: true);
        // Hidden from the start, so no red dot shows until something switches the badge on.
        badge.Node.SetActive(false);
    }
}
