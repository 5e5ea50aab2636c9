/*
 * Covers the helper methods that extend nodes: showing and hiding through a canvas group, banning
 * buttons, reordering siblings and setting an alpha. Where taps matter, the tests go beyond the
 * stored flags and raycast or feed a real press, since what lies on top decides who receives it.
 * Each case builds its own runtime and canvas, so order and hits depend only on the nodes it
 * creates.
 */
using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Ui;
using static Plomkip.Game.Tests.UI.Widgets.WidgetScene;

namespace Plomkip.Game.Tests.UI.Widgets;

public class UIExtensionTests
{
    public enum Visibility { Hidden, Shown, ShownPassThrough }

    /// <summary>
    /// Turns a test value into the matching call. Shown and ShownPassThrough differ only in the
    /// argument that decides whether the panel catches taps.
    /// </summary>
    private static void Apply(Node node, Visibility v)
    {
        switch (v)
        {
            case Visibility.Hidden: node.HideCanvasGroup(); break;
            case Visibility.Shown: node.ShowCanvasGroup(); break;
            case Visibility.ShownPassThrough: node.ShowCanvasGroup(false); break;
        }
    }

    [Theory]
    [InlineData(Visibility.Shown, Visibility.Hidden, 0f, false)]
    [InlineData(Visibility.Hidden, Visibility.Shown, 1f, true)]
    [InlineData(Visibility.Shown, Visibility.ShownPassThrough, 1f, false)]
    public void ShowingOrHidingAPanelSetsItsAlphaAndWhetherItCatchesTapsTogether(
        Visibility before, Visibility after, float alpha, bool catchesTaps)
    {
        using var rt = new Runtime();
        var canvas = Canvas();
        // This larger node is created first and so lies under the panel. It receives the tap
        // whenever the panel lets it through.
        var behind = Target(canvas, "Behind", new Vector2(300, 300));
        var panel = Target(canvas, "Panel", new Vector2(200, 200));
        // The opposite state is set first, so the second call has to overwrite the alpha and the
        // tap flag instead of finding them already right.
        Apply(panel, before);

        Apply(panel, after);

        var group = panel.GetComponent<CanvasGroup>()!;
        Assert.Equal(alpha, group.Alpha);
        Assert.Equal(alpha > 0, panel.IsShowCanvasGroup());
        Assert.Equal(catchesTaps, group.Interactable);
        Assert.Same(catchesTaps ? panel : behind, rt.Ui.Raycast(Screen(0, 0))?.Node);
    }

    [Theory]
    [InlineData("", 1)]
    [InlineData("BanButton", 0)]
    [InlineData("BanButton ActiveButton", 1)]
    [InlineData("BanAllClick", 0)]
    [InlineData("BanAllClick ActiveAllClick", 1)]
    public void ABannedButtonIgnoresARealTapUntilItIsAllowedAgain(string steps, int clicks)
    {
        using var rt = new Runtime();
        var panel = Rect(Canvas(), "Panel", new Vector2(400, 400)).Node;
        var node = Target(panel, "Button", new Vector2(200, 80));
        var button = node.GetButton();
        var count = 0;
        button.OnClick.AddListener(() => count++);
        // The steps run in the order written, so "BanButton ActiveButton" bans and then allows
        // again. The All variants are called on the parent panel and must reach the button below
        // it.
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (step)
            {
                case "BanButton": node.BanButton(); break;
                case "ActiveButton": node.ActiveButton(); break;
                case "BanAllClick": panel.BanAllClick(); break;
                case "ActiveAllClick": panel.ActiveAllClick(); break;
            }
        }

        // The press and the release each get a frame, which makes a whole click that has to find
        // the button by its screen position.
        Input.FeedPointer(true, Screen(0, 0));
        rt.Tick(Frame);
        Input.FeedPointer(false, Screen(0, 0));
        rt.Tick(Frame);

        Assert.Equal(clicks, count);
    }

    [Theory]
    [InlineData(0, "B C A")]
    [InlineData(1, "A C B")]
    [InlineData(2, "A B C")]
    public void SettingANodeLastMovesItOverItsSiblingsAndKeepsTheirOrder(int index, string order)
    {
        using var rt = new Runtime();
        var canvas = Canvas();
        foreach (var name in new[] { "A", "B", "C" }) Target(canvas, name, new Vector2(100, 100));

        // The chosen child moves to the end and the others close up: moving index 1 of A B C gives
        // A C B, and moving index 2 changes nothing.
        canvas.GetChild(index).SettingLast();

        Assert.Equal(order, string.Join(' ', canvas.Children.Select(c => c.Name)));
        // All three nodes overlap at the centre, so the tap goes to the last child, which lies on
        // top.
        Assert.Same(canvas.GetChild(2), rt.Ui.Raycast(Screen(0, 0))?.Node);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AColourGoesToTheNodesTextAndOnlyWithoutOneToItsImage(bool hasText)
    {
        using var rt = new Runtime();
        var node = Target(Canvas(), "Label", new Vector2(100, 40));
        var image = node.GetImage();
        var text = hasText ? node.AddComponent<Text>() : null;

        node.SettingColor_A(0.25f);

        // With a text present the image keeps its full alpha of 1 and only the text takes 0.25;
        // without one the image takes it.
        Assert.Equal(hasText ? 1f : 0.25f, image.Color.A);
        if (text != null) Assert.Equal(0.25f, text.Color.A);
    }
}
