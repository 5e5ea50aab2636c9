/*
 * Builds the node tree of one hero-list row and stores its parts in the fields of the row
 * component that later drives them. Build is generic, so the same card serves both HeroItem and
 * FingerItem, which HeroUiTemplates registers as two templates. It puts the rect and the component
 * on the root first, because every later step, including UpButton and LockButton, fills in fields
 * of that component. Texts start empty and the four bottom controls start hidden, so a fresh card
 * shows no state of its own until its component sets one.
 */
using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Ui;
using static Plomkip.Game.UI.Framework.UiBuilder;
using Color = Plomkip.Engine.Color;

namespace Plomkip.Game.UI.Hero;

/// <summary>The card of one hero-list row: name, framed face, level badge, damage and the action buttons.</summary>
internal static class HeroRowTemplate
{
    /// <summary>
    /// Has to fit the scroll view made by HeroUiTemplates.BuildHeroPanel: 340 less the insets of 12
    /// and 22 leaves 306.
    /// </summary>
    public const float Height = 300f;
    private static readonly Vector2 ButtonSize = new(165, 76);
    /// <summary>
    /// The level-up, advance, lock and max-level controls all sit here, so showing two at once
    /// would stack them.
    /// </summary>
    private static readonly Vector2 ButtonPos = new(0, 46);

    public static void Build<T>(Node root) where T : WeaponUIItem, new()
    {
        var rect = root.AddComponent<RectTransform>();
        // The width must stay UIHeroPanel.ItemWidth, because the panel computes its scroll targets
        // from that constant and not from the rows themselves.
        rect.SizeDelta = new Vector2(UIHeroPanel.ItemWidth, Height);
        var row = root.AddComponent<T>();

        Image(Stretch(root, "BG").Node, AtlasType.MainPanel, "hero_row_bg");

        row.heroAdvanceTipAnim = AdvanceTip(root);

        var name = Rect(root, "NameTF", Top, new Vector2(0, -30), new Vector2(172, 34));
        row.NameTF = Label(name.Node, "", 26, TextOnLight, bold: true);

        var frame = Rect(root, "IconFrame", Top, new Vector2(0, -110), new Vector2(118, 118));
        Image(frame.Node, AtlasType.MainPanel, "hero_icon_frame");
        var icon = Rect(frame.Node, "Icon", Center, Vector2.Zero, new Vector2(128, 128));
        // The scale brings the 128 picture down to about 100, which keeps it inside the 118 frame.
        icon.Node.LocalScale = new Vector3(0.78f, 0.78f, 1);
        row.Icon = Image(icon.Node, AtlasType.Hero, "hero_cat");

        var badge = Rect(root, "LevelBadge", Top, new Vector2(0, -166), new Vector2(100, 40));
        Image(badge.Node, AtlasType.General, "rounded_white").Color = Color.Hex("#FF9A3D");
        var level = Rect(badge.Node, "LevelTF", Center, new Vector2(0, 1), new Vector2(96, 36));
        row.LevelTF = Label(level.Node, "", 24, Color.White, bold: true, outline: PrimaryOutline);

        var damage = Rect(root, "DamageTF", Top, new Vector2(0, -200), new Vector2(176, 26));
        row.DamageTF = Label(damage.Node, "", 22, TextSoft);

        UpButton(root, row);
        var advance = CaptionButton(root, "AdvanceBtn", Bottom, ButtonPos, ButtonSize, AtlasType.General, "btn_secondary",
            "进阶", SecondaryOutline);
        row.AdvanceBtn = advance.Button;
        LockButton(root, row);

        var max = Button(root, "MaxLevel", Bottom, ButtonPos, new Vector2(132, 62), AtlasType.MainPanel, "hero_max");
        row.MaxLevel = max;

        var tips = Rect(root, "UnlockTips", new Vector2(1, 1), new Vector2(-26, -12), new Vector2(64, 40));
        Image(tips.Node, AtlasType.General, "badge_red_pill");
        var tipsText = Rect(tips.Node, "Text", Center, new Vector2(0, 1), new Vector2(60, 36));
        Label(tipsText.Node, "NEW", 22, Color.White, bold: true, outline: Color.Hex("#9E1B12"));
        // The badge waits for UIHeroPanel.LocateUnlockItem, which asks for it through
        // SetUnlockTips when a newly unlocked row is scrolled into view.
        tips.Node.SetActive(false);
        row.UnlockTips = tips.Node;

        // Runs last, when the helpers have filled in the button fields; Component is the shared
        // type that lets one loop hide them all.
        foreach (var b in new Component?[] { row.UpBtn, row.AdvanceBtn, row.LockBtn, row.MaxLevel })
            b?.Node.SetActive(false);
    }

    private static HeroAdvanceTipAnim AdvanceTip(Node root)
    {
        var tip = Rect(root, "AdvanceTip", Bottom, new Vector2(0, 84), new Vector2(175, 16));
        // With the pivot at the bottom, 84 is the tip's lower edge: 46 + 76 / 2, the top of a
        // button centred on ButtonPos.
        tip.Pivot = new Vector2(0.5f, 0f);
        Image(tip.Node, AtlasType.MainPanel, "advance_tip_bubble", sliced: true);
        var anim = tip.Node.AddComponent<HeroAdvanceTipAnim>();
        anim.group = tip.Node.GetCanvasGroup();
        // Hidden through its canvas group rather than SetActive, so the node itself stays active.
        anim.group.HideCanvasGroup();
        return anim;
    }

    private static void UpButton(Node root, WeaponUIItem row)
    {
        var up = Button(root, "UpBtn", Bottom, ButtonPos, ButtonSize, AtlasType.General, "btn_primary");
        row.UpBtn = up;
        var coin = Rect(up.Node, "Coin", new Vector2(0, 0.5f), new Vector2(34, 4), new Vector2(40, 40));
        Image(coin.Node, AtlasType.MainPanel, HeroItem.IconGold);
        // Shifted 18 right of the centre to leave room for the coin at the left end.
        var cost = Rect(up.Node, "UpCostTF", Center, new Vector2(18, 4), new Vector2(110, 40));
        row.UpCostTF = Label(cost.Node, "", 30, Color.White, bold: true, outline: PrimaryOutline);

        // Rises inside the button's right end, so it never pokes out of the card.
        var arrow = Rect(up.Node, "Arrow", new Vector2(1, 1), new Vector2(-24, 16), new Vector2(36, 43));
        Image(arrow.Node, AtlasType.MainPanel, "icon_up_arrow");
        row.arrowFlowAni = arrow.Node.AddComponent<ArrowFlowAni>();
        arrow.Node.SetActive(false);
    }

    /// <summary>
    /// Same layout as UpButton, but the icon is kept in the row along with the text, so both can be
    /// changed later; the coin in UpButton is fixed.
    /// </summary>
    private static void LockButton(Node root, WeaponUIItem row)
    {
        var lockBtn = Button(root, "LockBtn", Bottom, ButtonPos, ButtonSize, AtlasType.MainPanel, HeroItem.LockAffordable);
        row.LockBtn = lockBtn;
        var icon = Rect(lockBtn.Node, "LockIcon", new Vector2(0, 0.5f), new Vector2(34, 4), new Vector2(42, 42));
        row.LockIcon = Image(icon.Node, AtlasType.MainPanel, HeroItem.IconGold);
        var text = Rect(lockBtn.Node, "LockTF", Center, new Vector2(18, 4), new Vector2(112, 40));
        row.LockTF = Label(text.Node, "", 24, Color.White, bold: true, outline: PrimaryOutline);
    }
}
