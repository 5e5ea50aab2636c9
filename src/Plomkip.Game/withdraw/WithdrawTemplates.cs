/*
 * Builds the node trees of the withdrawal tier tiles and history rows, and registers them with the
 * withdrawal screens and effects under their paths. RegisterAll hands over builders, and a builder
 * fills the root node it is given. The builders here add the item component to that root, create
 * the child nodes and store the ones that change later in the component's fields. The screens are
 * laid out by WithdrawScreenTemplates.
 */
using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Ui;
using static Plomkip.Game.UI.Framework.UiBuilder;

namespace Plomkip.Game.Withdraw;

/// <summary>Templates of the withdrawal screens, their tier and history entries, and the withdrawal effects.</summary>
public static class WithdrawTemplates
{
    /// <summary>
    /// The item paths end in the class name through nameof, so renaming an item class changes its
    /// path too. Code that creates an item should use these constants rather than a written-out
    /// path.
    /// </summary>
    public const string RedItemPath = UIManager.path + "Withdraw/" + nameof(RedWithdrawItem);
    public const string CashItemPath = UIManager.path + "Withdraw/" + nameof(CashWithdrawItem);
    public const string RecordItemPath = UIManager.path + "Withdraw/" + nameof(WithdrawRecordItem);

    /// <summary>
    /// The offsets in BuildItem are fixed numbers chosen within this size and do not scale with it,
    /// so a new size needs new offsets.
    /// </summary>
    public static readonly Vector2 ItemSize = new(190, 112);
    public static readonly Color CoinRed = Color.Hex("#E8402E");
    public static readonly Color CashGreen = Color.Hex("#2FB85A");

    /// <summary>
    /// Anchor at the middle of the right edge; offsets from it need a negative x to stay inside the
    /// parent.
    /// </summary>
    private static readonly Vector2 Right = new(1f, 0.5f);

    public static void RegisterAll(Templates t)
    {
        // Checked before the first registration, so a null registry fails with nothing registered.
        ArgumentNullException.ThrowIfNull(t);
        t.Register(UIManager.path + nameof(UIRedWithdrawPop), WithdrawScreenTemplates.BuildRedWithdrawPop);
        t.Register(UIManager.path + nameof(UIWithdrawPanel), WithdrawScreenTemplates.BuildWithdrawPanel);
        t.Register(UIManager.path + nameof(UICashWithdrawPop), WithdrawScreenTemplates.BuildCashWithdrawPop);
        t.Register(UIManager.path + nameof(UICashWithdrawCondPop), WithdrawScreenTemplates.BuildCashWithdrawCondPop);
        t.Register(UIManager.path + nameof(WithdrawSucceedUI), WithdrawScreenTemplates.BuildWithdrawSucceedUI);
        t.Register(UIManager.path + nameof(WithdrawRecordUI), WithdrawScreenTemplates.BuildWithdrawRecordUI);
        t.Register(UIManager.path + nameof(UIWithdrawTipsPop), WithdrawScreenTemplates.BuildWithdrawTipsPop);
        // Both tier kinds share one layout; only the component type and the icon differ, and the
        // lambda supplies them.
        t.Register(RedItemPath, root => BuildItem<RedWithdrawItem>(root, "icon_redpacket"));
        t.Register(CashItemPath, root => BuildItem<CashWithdrawItem>(root, "icon_cash"));
        t.Register(RecordItemPath, BuildRecordItem);
        // Red packets and cash notes bursting off the withdraw button after a payout.
        t.Register(Const.Prefabs + Const.Effect + WithdrawScreen.CoinEffect, root => UiEffectTemplates.Burst(root, AtlasType.Withdraw,
            "icon_redpacket", 10, new Vector2(54f), spreadDegrees: 140f, distance: 170f, duration: 0.7f));
        // Repeats the coin burst with another icon and key, so a change to the burst's feel has to
        // be made in both.
        t.Register(Const.Prefabs + Const.Effect + WithdrawScreen.CashEffect, root => UiEffectTemplates.Burst(root, AtlasType.Withdraw,
            "icon_cash", 10, new Vector2(54f), spreadDegrees: 140f, distance: 170f, duration: 0.7f));
    }

    /// <summary>A tier tile: amount and unit in the middle, the remaining count on a tag, a veil when used up.</summary>
    private static void BuildItem<T>(Node root, string icon) where T : WithdrawItem, new()
    {
        root.AddComponent<RectTransform>().SizeDelta = ItemSize;
        var item = root.AddComponent<T>();
        // The background is the one image of the tile built with raycast on, and it becomes the
        // button's target graphic, so it must exist before TargetGraphic is set.
        item.BG = Image(root, AtlasType.Withdraw, "btn_tx_03", sliced: true, raycast: true);
        item.Btn = root.AddComponent<Button>();
        item.Btn.TargetGraphic = item.BG;
        root.AddComponent<ButtonAnim>();

        Image(Rect(root, "Icon", Left, new Vector2(36, -4), new Vector2(44, 44)).Node, AtlasType.Withdraw, icon);
        item.MoneyTF = Label(Rect(root, "MoneyTF", Center, new Vector2(16, -4), new Vector2(110, 56)).Node, "0", 40, WithdrawItem.NormalColor,
            outline: Color.White, bold: true);
        item.UnitTF = Label(Rect(root, "UnitTF", Right, new Vector2(-22, -10), new Vector2(36, 36)).Node, "元", 24,
            WithdrawItem.NormalColor, bold: true);

        // Pivot and anchor are both the top right corner, so the tag's own corner sits 8 inside
        // the tile's right edge and 4 above its top, and a wider tag grows to the left.
        var tag = Rect(root, "Tag", TopRight, new Vector2(-8, 4), new Vector2(110, 38), pivot: TopRight);
        Image(tag.Node, AtlasType.Withdraw, "withdraw_tag", sliced: true);
        item.NumTF = Label(Stretch(tag.Node, "NumTF").Node, "", 22, Color.White, outline: PrimaryOutline, bold: true);

        var light = Rect(root, "Light", TopLeft, new Vector2(18, -16), new Vector2(34, 34));
        Image(light.Node, AtlasType.General, "icon_sparkles");
        light.Node.AddComponent<PulseAnim>();
        // The field holds the node rather than the image, so switching it hides the sparkle and
        // its pulse together. Unlike Dark, it is not switched off here.
        item.Light = light.Node;

        // Built after the other children so that the veil can cover them. The check mark is a
        // child of Dark and therefore appears and disappears with it.
        var dark = Stretch(root, "Dark");
        Fill(dark.Node, new Color(1f, 1f, 1f, 0.35f));
        Image(Rect(dark.Node, "Done", TopLeft, new Vector2(30, -30), new Vector2(44, 44)).Node, AtlasType.General, "icon_check");
        item.Dark = dark.Node;
        // A new tile starts as available; the veil has to be switched on once the tier is used up.
        dark.Node.SetActive(false);
    }

    /// <summary>A history row: amount on the left, the time under it, the payout's state on the right.</summary>
    private static void BuildRecordItem(Node root)
    {
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(600, 104);
        var item = root.AddComponent<WithdrawRecordItem>();
        Image(root, AtlasType.General, "panel_card_cream", sliced: true);
        Image(Rect(root, "Icon", Left, new Vector2(56, 0), new Vector2(64, 64)).Node, AtlasType.Withdraw, "icon_moneybag");
        // Amount and time have different widths, so their x offsets differ to line up on the left:
        // with a centred pivot, 200 - 170 / 2 and 220 - 210 / 2 both give 115.
        item.MoneyTF = Label(Rect(root, "MoneyTF", Left, new Vector2(200, 16), new Vector2(170, 44)).Node, "", 32, CoinRed,
            TextAnchor.MiddleLeft, Color.White, bold: true);
        item.TimeTF = Label(Rect(root, "TimeTF", Left, new Vector2(220, -24), new Vector2(210, 30)).Node, "", 22, TextSoft, TextAnchor.MiddleLeft);
        item.StateTF = Label(Rect(root, "StateTF", Right, new Vector2(-110, 0), new Vector2(200, 40)).Node, "", 24, CashGreen,
            TextAnchor.MiddleRight, bold: true);
    }
}
