/*
 * Builds small pop-ups and main-panel parts for tutorial tests out of UiBuilder calls. Register
 * stores a template for each pop-up class; its callback lays out the root it is handed, adds the
 * component and fills that component's fields with the nodes just made. MainPanelTargets works
 * differently: it adds nodes straight to an existing main panel and hands the references back as a
 * tuple.
 */
using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Ui;
using static Plomkip.Game.UI.Framework.UiBuilder;

namespace Plomkip.Game.Tests.Tutorial;

/// <summary>A pop-up standing in for the one-red-packet pop-up: an open button inside its card.</summary>
internal sealed class StandInRedPacketPop : UIBase
{
    /// <summary>
    /// Null until the template callback assigns it, which is why tests reach it through a null
    /// check.
    /// </summary>
    public Button? OpenBtn;
}

/// <summary>A pop-up standing in for the red-money pop-up: a collect button and a progress widget with a withdraw button.</summary>
internal sealed class StandInRedMoneyPop : UIBase
{
    public Button? GetBtn;
    public Node? Progress;
    /// <summary>
    /// Sits inside Progress, so whatever moves or reparents Progress carries this button along.
    /// </summary>
    public Button? WithdrawBtn;
}

internal static class StandInPops
{
    public static void Register(Templates t)
    {
        // The key is the manager's path plus the class name taken by nameof, so renaming the class
        // renames its template too.
        t.Register(UIManager.path + nameof(StandInRedPacketPop), root =>
        {
            PanelRoot(root);
            var pop = root.AddComponent<StandInRedPacketPop>();
            pop.type = UIType.PopUp;
            var card = Rect(root, "Frame", Center, new Vector2(0, 40), new Vector2(500, 600));
            Image(card.Node, AtlasType.General, "popup_panel", raycast: true);
            var group = Rect(card.Node, "OpenGroup", Center, new Vector2(0, -120), new Vector2(300, 160));
            Rect(card.Node, "Title", Top, new Vector2(0, -40), new Vector2(300, 60));
            // Half scale on the group makes the 200 by 200 button show at 100 by 100, so code that
            // moves the button to another parent has to carry the group's scale over to keep its
            // look.
            group.Node.LocalScale = new Vector3(0.5f, 0.5f, 1);
            pop.OpenBtn = Button(group.Node, "OpenBtn", Center, Vector2.Zero, new Vector2(200, 200), AtlasType.General, "btn_red");
        });
        t.Register(UIManager.path + nameof(StandInRedMoneyPop), root =>
        {
            PanelRoot(root);
            var pop = root.AddComponent<StandInRedMoneyPop>();
            pop.type = UIType.PopUp;
            var card = Rect(root, "Frame", Center, Vector2.Zero, new Vector2(600, 700));
            Image(card.Node, AtlasType.General, "popup_panel", raycast: true);
            pop.GetBtn = Button(card.Node, "GetBtn", Bottom, new Vector2(0, 80), new Vector2(300, 100), AtlasType.General, "btn_primary");
            var progress = Rect(card.Node, "Progress", Center, new Vector2(-20, 60), new Vector2(520, 120));
            Image(progress.Node, AtlasType.General, "panel_inset", raycast: true);
            pop.Progress = progress.Node;
            // The point (1, 0.5) is the middle of the right edge, and the offset of -70 brings the
            // button back inside the 520 wide widget.
            pop.WithdrawBtn = Button(progress.Node, "WithdrawBtn", new Vector2(1, 0.5f), new Vector2(-70, 0), new Vector2(120, 70),
                AtlasType.General, "btn_green");
        });
    }

    /// <summary>The coin counter and the order-form panel the main panel will carry: a button with a text, a panel with "BG".</summary>
    public static (Button CoinBtn, Text CoinTF, Button OrderBtn, Node OrderPanel) MainPanelTargets(UIMainPanel main)
    {
        // Each call creates new nodes, so calling it twice on one panel leaves two sets of
        // children with the same names.
        var coin = Button(main.Node, "RedMoney", TopRight, new Vector2(-150, -140), new Vector2(240, 64), AtlasType.General, "hud_pill");
        var text = Label(Rect(coin.Node, "RedMoneyTF", Center, Vector2.Zero, new Vector2(200, 50)).Node, "0", 30, Engine.Color.White);
        var order = Rect(main.Node, "orderFormPanel", Left, new Vector2(120, 300), new Vector2(200, 200));
        // The image goes on a child named "BG", not on the panel node itself, and is created
        // before the button so that it is the earlier sibling.
        Image(Rect(order.Node, "BG", Center, Vector2.Zero, new Vector2(200, 200)).Node, AtlasType.General, "panel_card");
        var orderBtn = Button(order.Node, "OrderBtn", Bottom, new Vector2(0, 30), new Vector2(160, 60), AtlasType.General, "btn_primary");
        return (coin, text, orderBtn, order.Node);
    }
}
