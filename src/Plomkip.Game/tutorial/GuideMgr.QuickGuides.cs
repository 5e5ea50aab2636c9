/*
 * Runs guides on the shared GuidePanel without reading or marking any saved step. Both kinds open
 * the overlay, lift the given nodes and, at the end, hide it, put the nodes back and call the
 * callback.
 */
using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.Tutorial;

/// <summary>One-off guides for any screen: a line and a lifted object, or only the hand.</summary>
public static partial class GuideMgr
{
    public static void ShowQuickGuide(string dir1, string dir2, Vector3 DirPos, Node? temp, Button? clickobj, Action? oncomplete) =>
        ShowQuickGuide2(dir1, dir2, DirPos, temp == null ? [] : [temp], clickobj, oncomplete);

    public static void ShowQuickGuide2(string dir1, string dir2, Vector3 DirPos, List<Node> temps, Button? clickobj, Action? oncomplete)
    {
        var panel = Open();
        if (panel == null) return;
        panel.SetDirAreaPos(DirPos);
        void End()
        {
            panel.HanderControl?.Hide();
            panel.Hide();
            panel.TempControl?.RecoverAllTemp();
            // Runs last, so a guide opened from the callback is not hidden by this one's clean-up.
            oncomplete?.Invoke();
        }
        panel.SetInfo2(dir1, dir2, temps, () =>
        {
            if (clickobj != null)
            {
                panel.PointAt(clickobj.Node);
                return;
            }
            // Armed only once the line is typed, so earlier presses do not end the guide;
            // GuidePanel.Update then calls End at the next press anywhere.
            panel.ClickAreaOnEvent = End;
            panel.isClickArea = true;
        });
        OnceOnClick(clickobj, End);
    }

    public static void onlyShowGuideHander(string title, Node temp, Button clickObj, Action? oncomplete) =>
        ShowHandOnly(title, temp, null, clickObj, null, oncomplete);

    public static void onlyShowGuideHander(string title, Node temp, Vector3 handerpos, Button clickObj, float bgMaskAlpha, Action? oncomplete) =>
        ShowHandOnly(title, temp, handerpos, clickObj, bgMaskAlpha, oncomplete);

    private static void ShowHandOnly(string title, Node temp, Vector3? handerpos, Button clickObj, float? bgMaskAlpha, Action? oncomplete)
    {
        Log.Error("Guide:" + title);
        After(0.5f, () =>
        {
            // Must precede Open, because Show starts the fade towards MaskAlpha; Hide resets it,
            // so the value lasts for one showing.
            if (bgMaskAlpha is { } alpha) GuidePanel.MaskAlpha = alpha;
            var panel = Open();
            if (panel == null) return;
            panel.DirArea?.Node.SetActive(false);
            panel.SetInfo(string.Empty, string.Empty, temp, () =>
            {
                // Without a given position the hand goes to the lifted node, not to the button
                // that ends the guide.
                if (handerpos is { } at && panel.HanderControl != null)
                {
                    panel.HanderControl.SetPos(at);
                    panel.HanderControl.Show();
                }
                else panel.PointAt(temp);
            });
            OnceOnClick(clickObj, () =>
            {
                panel.HanderControl?.Hide();
                panel.Hide();
                // The overlay is reused and Show does not reactivate DirArea, so leaving it off
                // would hide the text box of later guides.
                panel.DirArea?.Node.SetActive(true);
                panel.TempControl?.RecoverTemp(temp);
                oncomplete?.Invoke();
            });
        });
    }
}
