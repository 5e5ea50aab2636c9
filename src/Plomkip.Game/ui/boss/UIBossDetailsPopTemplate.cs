/*
 * Builds the node tree of the lost-boss pop-up and hands its changing parts to the
 * UIBossDetailsPop panel. Build first gets the panel and the card from PopUpKit.Frame, then adds
 * the tip, three rows from StatRow and the two option groups, storing each text, button or icon in
 * the panel's field as it is made. Texts that depend on the fight start empty, while the captions
 * and the buff's wording are fixed here.
 */
using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Ui;
using static Plomkip.Game.UI.Framework.UiBuilder;

namespace Plomkip.Game.UI.Boss;

/// <summary>
/// Template of the lost-boss explanation: a tip, the boss's HP against the recommended and the current damage
/// per second, then the suggested level-up beside the count-buff extension.
/// </summary>
public static class UIBossDetailsPopTemplate
{
    /// <summary>
    /// nameof supplies the last part, so renaming the panel class changes this path too.
    /// </summary>
    public const string Path = UIManager.path + nameof(UIBossDetailsPop);

    /// <summary>
    /// Shared by both option buttons so that they stay equal; 250 wide fits the 260 wide groups
    /// they sit in.
    /// </summary>
    private static readonly Vector2 OptionSize = new(250, 110);

    public static void Build(Node root)
    {
        // Has to come first: everything below hangs on the card or is stored in the panel that
        // this call creates.
        var (pop, card) = PopUpKit.Frame<UIBossDetailsPop>(root, new Vector2(660, 920), "挑战失败");
        pop.CloseBtn = PopUpKit.CloseButton(card);

        var tipBox = Rect(card.Node, "TipBox", Center, new Vector2(0, 300), new Vector2(560, 130));
        Image(tipBox.Node, AtlasType.General, "panel_card_cream", sliced: true);
        pop.BossAnaTF = Line(tipBox.Node, "BossAnaTF", Vector2.Zero, new Vector2(520, 110), "", 28, TextOnLight);
        // Lets a long tip break inside the 520 wide line.
        pop.BossAnaTF.HorizontalOverflow = HorizontalWrapMode.Wrap;

        // The rows are 68 high and 80 apart, which leaves a gap of 12: the first covers y 146 to
        // 214, the second 66 to 134.
        pop.BossHPTF = StatRow(card, "BossHP", 180, "BOSS血量", Color.White, DarkOutline);
        pop.TJDamageTF = StatRow(card, "TJDamage", 100, "推荐秒伤", Color.White, DarkOutline);
        // The only row whose colours come from the panel class, not from this template, so change
        // them there.
        pop.CurrDamageTF = StatRow(card, "CurrDamage", 20, "当前秒伤", UIBossDetailsPop.NormalText, UIBossDetailsPop.NormalOutline);

        var options = Rect(card.Node, "Options", Center, new Vector2(0, -300), new Vector2(620, 300));
        BuildSuggestion(options, pop);
        var plus = Rect(options.Node, "AddIcon", Center, new Vector2(0, 100), new Vector2(52, 52));
        Image(plus.Node, AtlasType.MainPanel, "hud_plus");
        // The plus is a child of Options, not of the suggestion group, so hiding that group leaves
        // it visible; the panel therefore gets its node separately.
        pop.AddIcon = plus.Node;
        BuildBuffOption(options, pop);
    }

    /// <summary>
    /// Builds one caption and value row and returns only the value text, since the caption never
    /// changes. The name is a stem: "BossHP" gives the nodes "BossHPRow" and "BossHPTF". The
    /// caption spans x -260 to -20 and the value -20 to 260, so they meet without overlapping and
    /// keep 20 free at each end of the 560 wide row.
    /// </summary>
    private static Text StatRow(RectTransform card, string name, float y, string caption, Color valueColor, Color outline)
    {
        var row = Rect(card.Node, name + "Row", Center, new Vector2(0, y), new Vector2(560, 68));
        Image(row.Node, AtlasType.General, "panel_inset", sliced: true);
        Line(row.Node, "Name", new Vector2(-140, 0), new Vector2(240, 50), caption, 30, TextOnLight,
            align: TextAnchor.MiddleLeft, bold: true);
        return Line(row.Node, name + "TF", new Vector2(120, 0), new Vector2(280, 50), "", 34, valueColor,
            outline, TextAnchor.MiddleRight, bold: true);
    }

    // The suggestion group is the parent of HeroIcon: hiding it hides the whole suggestion.
    private static void BuildSuggestion(RectTransform options, UIBossDetailsPop pop)
    {
        // Mirrors the buff group: 260 wide around x -141 covers -271 to -11, the other covers 11
        // to 271, and both fit the 620 wide Options box.
        var group = Rect(options.Node, "HeroTJ", Center, new Vector2(-141, 47), new Vector2(260, 300));
        var frame = Rect(group.Node, "IconFrame", Center, new Vector2(0, 90), new Vector2(110, 110));
        Image(frame.Node, AtlasType.MainPanel, "hero_icon_frame", sliced: true);
        var icon = Rect(group.Node, "HeroIcon", Center, new Vector2(0, 90), new Vector2(90, 90));
        // Draws the 90 unit picture at 63, well inside its 110 frame.
        icon.Node.LocalScale = new Vector3(0.7f, 0.7f, 1);
        pop.HeroIcon = Image(icon.Node, AtlasType.Hero, "hero_cat");

        var lvLine = Rect(group.Node, "LvLine", Center, new Vector2(0, 20), new Vector2(200, 40));
        pop.HeroLvTF = Line(lvLine.Node, "HeroLvTF", Vector2.Zero, new Vector2(200, 40), "", 28, Color.White,
            DarkOutline, bold: true);

        var button = Button(group.Node, "HeroUpLevel", Center, new Vector2(0, -70), OptionSize,
            AtlasType.General, "btn_primary");
        pop.HeroUpLevel = button;
        pop.UpBtnTF = Line(button.Node, "UpBtnTF", new Vector2(0, 20), new Vector2(230, 40), "", 28, Color.White,
            PrimaryOutline, bold: true);
        // The coin ends at x -43 and the left-aligned cost text starts at -45, so the number stays
        // beside the coin whatever its length.
        var coin = Rect(button.Node, "Coin", Center, new Vector2(-60, -22), new Vector2(34, 34));
        Image(coin.Node, AtlasType.MainPanel, "icon_jb");
        pop.UpCostTF = Line(button.Node, "UpCostTF", new Vector2(20, -22), new Vector2(130, 36), "", 26, Color.White,
            PrimaryOutline, TextAnchor.MiddleLeft, bold: true);
    }

    // The buff button's parent is the group that moves to the centre when there is no suggestion.
    private static void BuildBuffOption(RectTransform options, UIBossDetailsPop pop)
    {
        var group = Rect(options.Node, "BuffTJ", Center, new Vector2(141, 47), new Vector2(260, 300));
        var icon = Rect(group.Node, "BuffIcon", Center, new Vector2(0, 90), new Vector2(110, 110));
        Image(icon.Node, AtlasType.BuffPop, "buff_count_big");
        // Name and extension text are read from BuffTypeInfo.Count, so they follow the main-screen
        // button and the buff pop-up when that entry changes.
        Line(group.Node, "BuffName", new Vector2(0, 20), new Vector2(220, 40), BuffTypeInfo.Count.OffName, 28,
            TextOnLight, bold: true);

        var button = Button(group.Node, "AddBuffBtn", Center, new Vector2(0, -70), OptionSize,
            AtlasType.General, "btn_secondary");
        pop.AddBuffBtn = button;
        var ad = Rect(button.Node, "ADIcon", Left, new Vector2(46, 2), new Vector2(56, 56));
        Image(ad.Node, AtlasType.General, "task_ad");
        Line(button.Node, "Text", new Vector2(24, 2), new Vector2(170, 50), BuffTypeInfo.Count.AddTimeText, 32,
            Color.White, SecondaryOutline, bold: true);
    }
}
