/*
 * Builds the player card from top to bottom and stores the controls in the fields of
 * UIPlayerInfoPop. Texts that depend on the player start empty and the switches start with a fixed
 * look; Show on the pop-up fills in both. The three private helpers each make one kind of row or
 * link and return its control, leaving the listeners to the pop-up's Start.
 */
using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Ui;
using static Plomkip.Game.UI.Framework.UiBuilder;

namespace Plomkip.Game.UI.Player;

/// <summary>Template of the player card: avatar and name on top, level bar, the switches, the wipe and the two links.</summary>
public static class UIPlayerInfoPopTemplate
{
    public const string Path = UIManager.path + nameof(UIPlayerInfoPop);

    public static void Build(Node root)
    {
        var (pop, card) = PopUpKit.Frame<UIPlayerInfoPop>(root, new Vector2(640, 1010), "个人信息");
        pop.CloseBtn = PopUpKit.CloseButton(card);

        var frame = Rect(card.Node, "AvatarFrame", Center, new Vector2(-190, 250), new Vector2(140, 140));
        Image(frame.Node, AtlasType.MainPanel, "hud_avatar_frame");
        // A child of the frame, 100 wide inside its 140, so the avatar leaves a 20 border on each
        // side and moves with the frame.
        var icon = Rect(frame.Node, "PlayerIcon", Center, Vector2.Zero, new Vector2(100, 100));
        pop.PlayerIcon = Image(icon.Node, AtlasType.MainPanel, "avatar_default");

        pop.PlayerName = Line(card.Node, "PlayerName", new Vector2(70, 280), new Vector2(340, 48), "",
            34, TextOnLight, align: TextAnchor.MiddleLeft, bold: true);
        // The label is a text of its own, so the pop-up can write the bare id into PlayerID.
        Line(card.Node, "IDLabel", new Vector2(-70, 225), new Vector2(60, 36), "ID:", 26, TextSoft,
            align: TextAnchor.MiddleLeft);
        pop.PlayerID = Line(card.Node, "PlayerID", new Vector2(110, 225), new Vector2(300, 36), "", 26,
            TextSoft, align: TextAnchor.MiddleLeft);

        pop.PlayerLv = Line(card.Node, "PlayerLv", new Vector2(-190, 140), new Vector2(160, 44), "", 30,
            Color.White, DarkOutline, bold: true);
        pop.PlayerExp = Bar(card.Node, "PlayerExp", new Vector2(70, 140), new Vector2(340, 30), "bar_fill_exp");

        // The rows are 90 high and their centres 100 apart, from 30 down to -270, which leaves a
        // gap of 10. Another row would run into the wipe button at -375.
        pop.MusicBtn = SwitchRow(card, "Music", 30, "音乐", out pop.MusicIcon);
        pop.SoundEffectBtn = SwitchRow(card, "SoundEffect", -70, "音效", out pop.SoundIcon);
        pop.ShakeBtn = SwitchRow(card, "Shake", -170, "震动", out pop.ShakeIcon);
        pop.MotionTog = CheckRow(card, "Motion", -270, "减少动效");

        pop.CleanData = CaptionButton(card.Node, "CleanData", new Vector2(0, -375), new Vector2(300, 96),
            "清除数据", primary: false).Button;

        pop.YinSiBtn = LinkButton(card, "YinSiBtn", -130, "隐私政策");
        pop.XieYiBtn = LinkButton(card, "XieYiBtn", 130, "用户协议");
    }

    /// <summary>
    /// Makes one settings row and gives back both the button, for the click, and its image, for the
    /// on and off sprites.
    /// </summary>
    private static Button SwitchRow(RectTransform card, string name, float y, string caption, out Image icon)
    {
        var row = Rect(card.Node, name + "Row", Center, new Vector2(0, y), new Vector2(520, 90));
        Image(row.Node, AtlasType.General, "panel_card_cream", sliced: true);
        Line(row.Node, "Name", new Vector2(-120, 0), new Vector2(240, 60), caption, 32, TextOnLight,
            align: TextAnchor.MiddleLeft, bold: true);
        // Every switch starts with the same sprite; ResSetting on the pop-up replaces it with the
        // one for its own setting and state.
        var button = Button(row.Node, name + "Btn", Center, new Vector2(160, 0), new Vector2(150, 75),
            AtlasType.General, "btn_grxx_01");
        // The image is looked up on the button's own node, so the row relies on the Button helper
        // having put one there.
        icon = button.Node.GetComponent<Image>()!;
        return button;
    }

    // A check box rather than a switch sprite: the switch art carries the icon of its own setting.
    private static Toggle CheckRow(RectTransform card, string name, float y, string caption)
    {
        var row = Rect(card.Node, name + "Row", Center, new Vector2(0, y), new Vector2(520, 90));
        Image(row.Node, AtlasType.General, "panel_card_cream", sliced: true);
        Line(row.Node, "Name", new Vector2(-120, 0), new Vector2(240, 60), caption, 32, TextOnLight,
            align: TextAnchor.MiddleLeft, bold: true);
        var box = Rect(row.Node, name + "Tog", Center, new Vector2(200, 0), new Vector2(68, 68));
        // The box takes the pointer, so it is the part to tap; the tick only shows the state.
        var bg = Image(box.Node, AtlasType.General, "panel_inset", sliced: true, raycast: true);
        var check = Rect(box.Node, "Check", Center, Vector2.Zero, new Vector2(56, 56));
        var tick = Image(check.Node, AtlasType.General, "icon_check");
        var toggle = box.Node.AddComponent<Toggle>();
        toggle.TargetGraphic = bg;
        toggle.Graphic = tick;
        // Brings the tick in line with an off toggle once Graphic is assigned; the stored value
        // comes later from ResSetting.
        toggle.SetIsOnWithoutNotify(false);
        return toggle;
    }

    /// <summary>
    /// Makes a text link at the foot of the card; x is the only position that differs between the
    /// links.
    /// </summary>
    private static Button LinkButton(RectTransform card, string name, float x, string caption)
    {
        var rect = Rect(card.Node, name, Center, new Vector2(x, -455), new Vector2(200, 50));
        var hit = rect.Node.AddComponent<Image>();
        // The clear image draws nothing but gives the button a 200 by 50 area to hit, larger than
        // the caption alone.
        hit.Color = Color.Clear;
        var button = rect.Node.AddComponent<Button>();
        button.TargetGraphic = hit;
        var label = Stretch(rect.Node, "Text");
        Label(label.Node, caption, 26, Color.Hex("#2E86DE"));
        return button;
    }
}
