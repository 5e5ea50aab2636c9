/*
 * Builds the hand's node tree: FingerUI sits on the root, whose RectTransform Init moves by the
 * offset, while the Finger child carries the picture.
 */
using System.Numerics;
using Plomkip.Engine;
using static Plomkip.Game.UI.Framework.UiBuilder;

namespace Plomkip.Game.Tutorial;

/// <summary>The pooled pointing hand: its origin is the fingertip, the picture hangs below it.</summary>
public static class FingerUITemplate
{
    public const string Path = Const.Prefabs + Const.UI + FingerUI.TemplateName;

    public static void Build(Node root)
    {
        var rect = root.AddComponent<Engine.Ui.RectTransform>();
        rect.SizeDelta = new Vector2(10, 10);
        var finger = Rect(root, "Finger", Center, Vector2.Zero, new Vector2(10, 10));
        var picture = Rect(finger.Node, "Hand", Center, new Vector2(14, -48), new Vector2(96, 96));
        Image(picture.Node, AtlasType.General, "guide_hand");
        // Init wraps this child in a HanderControl; left null, the hand would have nothing to show
        // or hide.
        root.AddComponent<FingerUI>().fingerUI = finger.Node;
    }
}
