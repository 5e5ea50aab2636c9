/*
 * Builds the guide overlay's node tree under a given root and stores its parts on the GuidePanel
 * component added there. TutorialTemplates registers Build under Path. Build sets up the root
 * first, then adds the layers one after another; the order of those calls is the stacking order,
 * so moving one changes what covers what. ClearButton and BuildHand return their piece for Build
 * to store, while BuildTextBox fills the panel's fields itself.
 */
using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Ui;
using static Plomkip.Game.UI.Framework.UiBuilder;

namespace Plomkip.Game.Tutorial;

/// <summary>
/// The overlay's layout, bottom to top: the dark mask, the tap-anywhere area, the text box with the
/// guide character, the lift area, the tap area above the lifted objects and the hand.
/// </summary>
public static class GuidePanelTemplate
{
    public const string Path = UIManager.path + nameof(GuidePanel);

    public static readonly Color MaskColor = new(0.05f, 0.03f, 0.12f, 0.72f);
    public static readonly Color HintColor = Color.Hex("#FF7A1A");
    public static readonly Vector2 TextBoxSize = new(700, 230);

    public static void Build(Node root)
    {
        PanelRoot(root);
        var group = root.AddComponent<CanvasGroup>();
        var panel = root.AddComponent<GuidePanel>();
        panel.canvasGroup = group;
        panel.type = UIType.PopUp;

        var mask = Stretch(root, "Mask").Node;
        Fill(mask, MaskColor);
        // The mask gets its own CanvasGroup beside the root's, so its alpha can change without
        // fading the layers above it.
        panel.Mask = mask.AddComponent<CanvasGroup>();

        panel.ClickArea = ClearButton(root, "ClickArea");
        BuildTextBox(root, panel);
        panel.TempArea = Stretch(root, "TempArea").Node;
        panel.ClickHighArea = ClearButton(root, "ClickHighArea");
        // This area lies over TempArea, so while active it would take the taps meant for lifted
        // objects; it starts switched off.
        panel.ClickHighArea.Node.SetActive(false);
        panel.Hander = BuildHand(root);
    }

    private static Button ClearButton(Node root, string name)
    {
        var node = Stretch(root, name).Node;
        // The fill is invisible, but with raycast on it gives the button a surface that taps can
        // hit.
        var hit = Fill(node, Color.Clear, raycast: true);
        var button = node.AddComponent<Button>();
        button.TargetGraphic = hit;
        button.Transition = SelectionTransition.None;
        return button;
    }

    private static void BuildTextBox(Node root, GuidePanel panel)
    {
        var area = Rect(root, "DirArea", Top, new Vector2(0, -550), TextBoxSize);
        panel.DirArea = area;

        var people = Rect(area.Node, "mPeopleIcon", Center, new Vector2(-250, 20), new Vector2(230, 230));
        Image(people.Node, AtlasType.General, "guide_character");
        panel.mPeopleIcon = people.Node;

        var textPanel = Rect(area.Node, "TextPanel", Center, new Vector2(95, 0), new Vector2(500, 190));
        panel.mTextPanel = textPanel.Node;
        Image(textPanel.Node, AtlasType.General, "guide_textbox", sliced: true);
        var textRect = Stretch(textPanel.Node, "Dir1");
        // Insets from the panel's edges: 500 - 34 - 30 leaves the text 436 wide, and 190 - 30 - 26
        // leaves it 134 high.
        textRect.OffsetMin = new Vector2(34, 30);
        textRect.OffsetMax = new Vector2(-30, -26);
        var dir1 = Label(textRect.Node, "", 32, TextOnLight, TextAnchor.MiddleLeft, bold: true);
        dir1.HorizontalOverflow = HorizontalWrapMode.Wrap;
        panel.Dir1 = dir1;

        var hint = Rect(textPanel.Node, "Dir2", new Vector2(1, 0), new Vector2(-86, 26), new Vector2(160, 34));
        Label(hint.Node, "点击继续 ›", 24, HintColor, bold: true, outline: Color.White);
        hint.Node.SetActive(false);
        panel.Dir2 = hint.Node;
    }

    // The node's origin is the fingertip: the picture hangs below it, pointing up at the target.
    private static Node BuildHand(Node root)
    {
        var hand = Rect(root, "Hander", Center, Vector2.Zero, new Vector2(10, 10));
        // The offset sits on this child, so placing or scaling the parent node keeps the fingertip
        // on its target.
        var picture = Rect(hand.Node, "Hand", Center, new Vector2(18, -62), new Vector2(128, 128));
        Image(picture.Node, AtlasType.General, "guide_hand");
        return hand.Node;
    }
}
