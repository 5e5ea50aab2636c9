/*
 * Builds the node tree of the cheat pop-up and fills the public fields of its UIGMPop component,
 * which hooks its listeners to those controls in Awake. Build makes the frame, then walks a row
 * counter down the card: Row lays out an input with its button, Current the read-out beside it,
 * and AdToggle takes the place after the last number row. The tool buttons follow at fixed
 * heights. UIGMPop skips null controls, so one left unassigned here goes dead without an error.
 */
using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Ui;
using static Plomkip.Game.UI.Framework.UiBuilder;

namespace Plomkip.Game.Devtools;

/// <summary>The developer panel's card: one row per number (label, field, current value, button), the advert switch and the tool buttons.</summary>
public static class UIGMPopTemplate
{
    public const string Path = UIManager.path + nameof(UIGMPop);
    public const float RowTop = -170;
    public const float RowStep = 74;

    public static void Build(Node root)
    {
        var (pop, card) = PopUpKit.Frame<UIGMPop>(root, new Vector2(690, 1250), "开发者面板");
        pop.Close = PopUpKit.CloseButton(card, "Close");
        // A row with a read-out passes the same index to Row and then to Current, so only the
        // second call advances it. After the nine number rows the counter is 9, which places the
        // switch at -170 - 9 * 74 - 10 = -846.
        var row = 0;
        (pop.IGold, pop.GoldBtn) = Row(card, row++, "Gold", "金币", "添加");
        (pop.IRed, pop.RedBtn) = Row(card, row++, "Red", "红包币", "添加");
        (pop.ICash, pop.CashBtn) = Row(card, row++, "Cash", "现金", "添加");
        (pop.IPigMoney, pop.PigBtn) = Row(card, row++, "PigMoney", "存钱罐", "添加");
        (pop.IECPMDrop, pop.ECPMDropBtn) = Row(card, row, "ECPMDrop", "eCPM", "设置");
        pop.ECPMropTF = Current(card, row++, "ECPMropTF");
        (pop.IEnemyHP, pop.EnemyHPBtn) = Row(card, row, "EnemyHP", "怪物血量", "设置");
        pop.EnemyHPTF = Current(card, row++, "EnemyHPTF");
        (pop.IBossHP, pop.BossHPBtn) = Row(card, row, "BossHP", "Boss血量", "设置");
        pop.BossHPTF = Current(card, row++, "BossHPTF");
        (pop.IGoldDrop, pop.GoldDropBtn) = Row(card, row, "GoldDrop", "金币掉落", "设置");
        pop.GoldDropTF = Current(card, row++, "GoldDropTF");
        (pop.NumInput, pop.NumSet) = Row(card, row, "Num", "包号(1/2)", "切换");
        pop.NumCurr = Current(card, row++, "NumCurr");
        pop.ADTog = AdToggle(card, row);

        // These heights do not follow the row counter: one more number row would move the switch
        // to -920, onto this button at -940.
        pop.Btn1 = ToolButton(card, "Btn1", new Vector2(-150, -940), "插屏节奏", "btn_secondary", SecondaryOutline);
        pop.Btn2 = ToolButton(card, "Btn2", new Vector2(150, -940), "提现成功", "btn_secondary", SecondaryOutline);
        var test = ToolButton(card, "TestBtn", new Vector2(-150, -1040), "引导1-3", "btn_green", CashOutline);
        // TestBtn finds the Button on its own node and adds its listener in Start, so the pop-up
        // needs no field for it.
        test.Node.AddComponent<TestBtn>();
        pop.CleanDataBtn = ToolButton(card, "CleanDataBtn", new Vector2(150, -1040), "清除数据", "btn_red", Color.Hex("#8E2A16"));
        pop.ExportSaveBtn = ToolButton(card, "ExportSaveBtn", new Vector2(-150, -1140), "导出存档", "btn_secondary", SecondaryOutline);
        pop.ImportSaveBtn = ToolButton(card, "ImportSaveBtn", new Vector2(150, -1140), "导入存档", "btn_secondary", SecondaryOutline);
    }

    /// <summary>
    /// Offsets grow downwards from the card's top: row 0 lies at -170 and row 8 at -762.
    /// </summary>
    private static float Y(int row) => RowTop - row * RowStep;

    /// <summary>
    /// The name is the stem of the node names: "Gold" gives GoldLabel, IGold and GoldBtn, so
    /// changing it changes the paths by which the nodes are reached.
    /// </summary>
    private static (GMInputField Field, Button Button) Row(RectTransform card, int row, string name, string label, string action)
    {
        var y = Y(row);
        Label(Rect(card.Node, name + "Label", Top, new Vector2(-222, y), new Vector2(176, 56)).Node, label, 28, TextOnLight,
            TextAnchor.MiddleLeft, bold: true);

        var field = Rect(card.Node, "I" + name, Top, new Vector2(-20, y), new Vector2(220, 58));
        var bg = Image(field.Node, AtlasType.General, "panel_inset", sliced: true, raycast: true);
        // GMInputField looks for a Button on its own node in Start and takes the focus on its
        // click; without this one a tap could not select the field.
        var fieldButton = field.Node.AddComponent<Button>();
        fieldButton.TargetGraphic = bg;
        var input = field.Node.AddComponent<GMInputField>();
        var text = Stretch(field.Node, "Text");
        text.OffsetMin = new Vector2(16, 0);
        text.OffsetMax = new Vector2(-12, 0);
        // Starts empty because the field's Redraw writes the value and caret here, and shows the
        // placeholder only while the field is empty and unfocused.
        input.TextTF = Label(text.Node, "", 28, TextOnLight, TextAnchor.MiddleLeft, bold: true);
        var hint = Stretch(field.Node, "Placeholder");
        hint.OffsetMin = new Vector2(16, 0);
        input.Placeholder = Label(hint.Node, "输入数值", 22, TextSoft, TextAnchor.MiddleLeft);

        var (button, _) = CaptionButton(card.Node, name + "Btn", Top, new Vector2(268, y), new Vector2(124, 60), AtlasType.General,
            "btn_primary", action, PrimaryOutline, 26);
        return (input, button);
    }

    /// <summary>
    /// The text stays empty until UIGMPop.Update, which rewrites it on each run with the value in
    /// force.
    /// </summary>
    private static Text Current(RectTransform card, int row, string name) =>
        Label(Rect(card.Node, name, Top, new Vector2(150, Y(row)), new Vector2(110, 40)).Node, "", 22, TextSoft);

    private static Toggle AdToggle(RectTransform card, int row)
    {
        var y = Y(row) - 10;
        Label(Rect(card.Node, "ADLabel", Top, new Vector2(-222, y), new Vector2(176, 56)).Node, "广告开关", 28, TextOnLight,
            TextAnchor.MiddleLeft, bold: true);
        var box = Rect(card.Node, "ADTog", Top, new Vector2(-80, y), new Vector2(64, 64));
        var bg = Image(box.Node, AtlasType.General, "panel_inset", sliced: true, raycast: true);
        var check = Rect(box.Node, "Check", Center, Vector2.Zero, new Vector2(52, 52));
        var tick = Image(check.Node, AtlasType.General, "icon_check");
        var toggle = box.Node.AddComponent<Toggle>();
        toggle.TargetGraphic = bg;
        toggle.Graphic = tick;
        // Ticks the box without raising OnValueChanged, whose listener SwitchAd would write the
        // advert setting.
        toggle.SetIsOnWithoutNotify(true);
        return toggle;
    }

    private static Button ToolButton(RectTransform card, string name, Vector2 position, string caption, string sprite, Color outline) =>
        CaptionButton(card.Node, name, Top, position, new Vector2(270, 84), AtlasType.General, sprite, caption, outline, 30).Button;
}
