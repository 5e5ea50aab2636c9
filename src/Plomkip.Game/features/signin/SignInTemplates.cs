/*
 * Builds the node tree of the sign-in pop-up and hands the finished parts to UISignInPop and its
 * SignInItem tiles through their public fields. RegisterAll stores the builder under the UI path
 * plus the pop-up's type name, and the builder calls BuildTile once for each day. Texts start
 * empty and sprites start in a default state, because the Refresh methods of the pop-up and the
 * tiles fill them from the saved calendar. A part that is not assigned here stays null and is
 * skipped there without an error.
 */
using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Ui;
using static Plomkip.Game.UI.Framework.UiBuilder;

namespace Plomkip.Game.Features.SignIn;

/// <summary>Template of the sign-in calendar: a red-and-gold card with seven day tiles.</summary>
public static class SignInTemplates
{
    private static readonly Vector2 TileSize = new(140, 176);

    public static void RegisterAll(Templates t)
    {
        ArgumentNullException.ThrowIfNull(t);
        t.Register(UIManager.path + nameof(UISignInPop), BuildSignInPop);
    }

    private static void BuildSignInPop(Node root)
    {
        var (pop, card) = RedPopKit.Frame<UISignInPop>(root, new Vector2(680, 940), redPop: false);
        RedPopKit.TitleText(card, "七日签到");
        pop.CloseBtn = RedPopKit.CloseButton(card);

        var tip = Rect(card.Node, "TipTF", Top, new Vector2(0, -140), new Vector2(600, 50));
        // Stays empty until Refresh writes the headline, whose colour tags need rich text switched
        // on.
        pop.TipTF = Label(tip.Node, "", 32, Color.White, outline: RedPopKit.RedOutline, bold: true);
        pop.TipTF.SupportRichText = true;

        // Index i holds day i + 1; UISignInPop.Show pairs the same index with the configuration
        // rows, so the order must match.
        var items = new SignInItem?[7];
        for (var i = 0; i < items.Length; i++)
        {
            // Days 1 to 4 sit at x = -234, -78, 78 and 234, days 5 to 7 at -156, 0 and 156. The
            // 156 step leaves 16 between tiles 140 wide.
            var position = i < 4 ? new Vector2(-234 + i * 156, -290) : new Vector2(-156 + (i - 4) * 156, -490);
            items[i] = BuildTile(card.Node, i + 1, position);
        }
        pop.ItemList = items;

        Label(Rect(card.Node, "HelpTF", Top, new Vector2(0, -620), new Vector2(600, 80)).Node,
            "每天看一段视频即可签到\n红色的日子可领现金奖励", 26, RedPopKit.Cream, bold: true);

        var btn = Button(card.Node, "Btn", Bottom, new Vector2(0, 110), new Vector2(320, 114), AtlasType.SignIn, "but_qiandao");
        btn.Node.AddComponent<PulseAnim>();
        pop.Btn = btn;
    }

    private static SignInItem BuildTile(Node parent, int day, Vector2 position)
    {
        var tile = Rect(parent, "Day" + day, Top, position, TileSize, pivot: Center);
        // At 200 by 236 the glow reaches 30 beyond the tile on each side.
        var current = Rect(tile.Node, "CurrentMark", Center, Vector2.Zero, TileSize + new Vector2(60, 60));
        Image(current.Node, AtlasType.General, "fx_glow").Color = new Color(1f, 0.85f, 0.3f, 0.9f);
        current.Node.AddComponent<PulseAnim>();
        var item = tile.Node.AddComponent<SignInItem>();
        item.CurrentMark = current.Node;
        item.Bg = Image(Stretch(tile.Node, "Bg").Node, AtlasType.SignIn, "Sing_List_01", sliced: true, raycast: true);
        item.Btn = tile.Node.AddComponent<Button>();
        // The background is the button's graphic; the tap handler itself is added later by
        // SignInItem.Init.
        item.Btn.TargetGraphic = item.Bg;
        item.TitleTF = Label(Rect(tile.Node, "TitleTF", Top, new Vector2(0, -24), new Vector2(130, 36)).Node, "", 26,
            Color.Hex("#8B4A1E"), bold: true);
        item.Icon = Image(Rect(tile.Node, "Icon", Center, new Vector2(0, -4), new Vector2(96, 96)).Node, AtlasType.SignIn, "Sing_Icon_03");
        var badge = Rect(tile.Node, "CashBadge", Bottom, new Vector2(0, 24), new Vector2(120, 40));
        Image(badge.Node, AtlasType.SignIn, "sign_cash_badge", sliced: true);
        item.AmountTF = Label(Stretch(badge.Node, "AmountTF").Node, "", 22, Color.White, outline: CashOutline, bold: true);
        item.CashBadge = badge.Node;
        var done = Rect(tile.Node, "DoneMark", Center, new Vector2(0, -4), new Vector2(80, 80));
        Image(done.Node, AtlasType.SignIn, "sign_done");
        item.DoneMark = done.Node;
        // Hidden until SignInItem.Refresh finds that the signed-day count has reached this day.
        done.Node.SetActive(false);
        return item;
    }
}
