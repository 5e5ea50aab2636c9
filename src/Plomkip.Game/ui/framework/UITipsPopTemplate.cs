/*
 * Builds the toast's nodes under the given root and hands them to UITipsPop, which fills the text,
 * moves Frame and scales Pop.
 */
using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Ui;
using static Plomkip.Game.UI.Framework.UiBuilder;

namespace Plomkip.Game.UI.Framework;

/// <summary>Template of the toast: a dark translucent pill with white text in the middle of the screen.</summary>
public static class UITipsPopTemplate
{
    public const string Path = UIManager.path + nameof(UITipsPop);

    public static void Build(Node root)
    {
        PanelRoot(root);
        var pop = root.AddComponent<UITipsPop>();
        pop.type = UIType.PopUp;

        var bg = Stretch(root, "BG").Node.AddComponent<Image>();
        bg.Color = Color.Clear;
        // Stretched over the root, the image would otherwise catch touches meant for what lies
        // below.
        bg.RaycastTarget = false;

        // Show resets and scales Pop while Init positions Frame, so the nesting keeps that reset
        // from wiping the caller's offset.
        var box = Rect(root, "Pop", Center, Vector2.Zero, new Vector2(600, 110));
        var frame = Rect(box.Node, "Frame", Center, Vector2.Zero, new Vector2(600, 110));
        Image(frame.Node, AtlasType.General, "toast_bg", sliced: true).Color = new Color(1, 1, 1, 0.92f);
        var desc = Stretch(frame.Node, "DescTF");
        var text = Label(desc.Node, "", 30, Color.White, TextAnchor.MiddleCenter, new Color(0, 0, 0, 0.35f), 1.5f);
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;

        pop.BG = bg;
        // With Pop null, Show returns before building the tween that hides the toast, which would
        // then stay up.
        pop.Pop = box.Node;
        pop.Frame = frame.Node;
        pop.DescTF = text;
    }
}
