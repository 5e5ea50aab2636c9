/*
 * Checks when the UI layout runs, how much of the tree it covers, and that the result does not
 * depend on which route was taken. Scheduling tests build a settled scene, note the LayoutPasses
 * counter, change something, tick and compare counts. Equivalence tests snapshot the tree after an
 * ordinary tick, call UpdateLayout and compare the two snapshots. The first tick after building
 * matters throughout: it absorbs the layout caused by construction, so what follows comes from the
 * change alone.
 */
using System.Numerics;
using Plomkip.Engine.Ui;

namespace Plomkip.Engine.Tests.Ui;

public class LayoutScheduleTests
{
    /// <summary>
    /// Builds a 200 × 200 panel that stacks a 40 × 20 item from its top edge, then ticks once so
    /// the returned scene is already laid out. The runtime is handed over undisposed, so the caller
    /// has to dispose it.
    /// </summary>
    private static (Runtime rt, Node panel, RectTransform item) Scene()
    {
        var rt = new Runtime();
        var canvas = UiScene.Canvas();
        var panel = UiScene.Rect(canvas, "Panel", Vector2.Zero, new Vector2(200, 200));
        var group = panel.Node.AddComponent<VerticalLayoutGroup>();
        group.ChildAlignment = TextAnchor.UpperCenter;
        var item = UiScene.Rect(panel.Node, "Item", Vector2.Zero, new Vector2(40, 20));
        rt.Tick(1 / 60f);
        return (rt, panel.Node, item);
    }

    [Fact]
    public void AFrameWhereNothingChangedAndThePointerIsIdleLaysOutNothing()
    {
        var (rt, _, _) = Scene();
        using var _ = rt;
        // The counter already includes the pass from building the scene, so the test compares with
        // this baseline and not with zero.
        var passes = rt.Ui.LayoutPasses;

        for (var i = 0; i < 5; i++) rt.Tick(1 / 60f);

        Assert.Equal(passes, rt.Ui.LayoutPasses);
    }

    [Theory]
    [InlineData("alone", 0)]
    [InlineData("fitted", 1)]
    [InlineData("in a group", 1)]
    public void ATextChangeIsLaidOutOnlyWhereTheLayoutReadsItsSize(string place, int passes)
    {
        var (rt, panel, _) = Scene();
        using var _ = rt;
        // The place decides who reads the text's size: nobody on the bare canvas, the label's own
        // fitter, or the panel's vertical group.
        var label = UiScene.Rect(place == "in a group" ? panel : panel.Parent!, "Label", Vector2.Zero, new Vector2(40, 20))
            .Node.AddComponent<Text>();
        if (place == "fitted") label.Node.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        // Adding the label causes layout work of its own; settling it here leaves only the text
        // change to be counted.
        rt.Tick(1 / 60f);
        var before = rt.Ui.LayoutPasses;

        label.Value = "a longer label";
        rt.Tick(1 / 60f);

        // A label alone redraws with its new text but moves no rect, so it must add 0 passes; the
        // other two places must add exactly 1.
        Assert.Equal(before + passes, rt.Ui.LayoutPasses);
    }

    public static TheoryData<string> Changes => new() { "padding", "resize", "move", "sibling", "screen" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AChangeTheLayoutReadsIsLaidOutOnceByTheEndOfTheFrame(string change)
    {
        var (rt, panel, item) = Scene();
        using var _ = rt;
        var group = panel.GetComponent<VerticalLayoutGroup>()!;
        // World position, so the test notices the item moving with its panel as well as within it.
        var before = item.Node.Position;
        var passes = rt.Ui.LayoutPasses;

        switch (change)
        {
            case "padding": group.Padding = new RectPadding(0, 0, 30, 0); break;
            // The panel grows about its centre, so its top edge rises from 100 to 200 and the item
            // aligned to that edge rises with it.
            case "resize": panel.GetComponent<RectTransform>()!.SizeDelta = new Vector2(200, 400); break;
            case "move": panel.LocalPosition = new Vector3(50, 0, 0); break;
            // The newcomer takes the top slot of the stack, which pushes the item down.
            case "sibling": UiScene.Rect(panel, "Above", Vector2.Zero, new Vector2(40, 50)).Node.SetAsFirstSibling(); break;
            case "screen":
                // Pinned to the top of the screen, the panel follows a change of the screen's height.
                var rect = panel.GetComponent<RectTransform>()!;
                // Re-anchoring moves the panel by itself. The extra tick and the fresh baselines
                // below keep that move out of the comparison, so only the new screen size counts.
                rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
                rt.Tick(1 / 60f);
                before = item.Node.Position;
                passes = rt.Ui.LayoutPasses;
                // The width stays 750, so the canvas scale stays 1 and only the height shrinks:
                // the top edge drops from 667 to 500 and carries the panel down by 167.
                Screen.SetSize(750, 1000);
                break;
        }
        rt.Tick(1 / 60f);

        // Exactly one more pass: zero would leave stale rects for this frame, and two would mean
        // the change was laid out twice.
        Assert.Equal(passes + 1, rt.Ui.LayoutPasses);
        Assert.NotEqual(before, item.Node.Position);
    }

    public static TheoryData<string> BranchChanges => new()
    {
        "text", "cloud", "row", "card", "hide", "scale", "turn", "scale and grow", "scale while hidden",
        "move", "move by world position", "move in a list", "reparent", "out of a list",
    };

    [Theory]
    [MemberData(nameof(BranchChanges))]
    public void LayingOutOnlyTheChangedBranchGivesTheSameResultAsAFullPass(string change)
    {
        // The tree mixes a free node with a child (Cloud) and a list whose sizes depend on each
        // other in both directions: a label's width feeds its row, and a card's height feeds the
        // list. Each case disturbs a different link of that chain.
        using var rt = new Runtime();
        var canvas = UiScene.Canvas();
        var cloud = UiScene.Rect(canvas, "Cloud", new Vector2(-100, 300), new Vector2(80, 40));
        UiScene.Rect(cloud.Node, "Puff", new Vector2(10, 0), new Vector2(20, 20));
        var list = UiScene.Rect(canvas, "List", Vector2.Zero, new Vector2(300, 10));
        list.Node.AddComponent<VerticalLayoutGroup>().Spacing = 5;
        // The list's height comes from its cards, so resizing one card changes the list's own rect
        // and can shift the other cards, not just the one touched.
        list.Node.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var cards = new List<RectTransform>();
        for (var i = 0; i < 3; i++)
        {
            var card = UiScene.Rect(list.Node, $"Card{i}", Vector2.Zero, new Vector2(300, 40));
            var row = UiScene.Rect(card.Node, "Row", Vector2.Zero, new Vector2(200, 30));
            row.Node.AddComponent<HorizontalLayoutGroup>().Spacing = 4;
            UiScene.Rect(row.Node, "Icon", Vector2.Zero, new Vector2(30, 30));
            var label = UiScene.Rect(row.Node, "Label", Vector2.Zero, new Vector2(10, 30)).Node.AddComponent<Text>();
            label.Value = "abc";
            // The fitter turns the text's preferred width into the label's width, which the row
            // then uses to place its children. A longer text therefore has effects above the label
            // as well as on it.
            label.Node.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
            cards.Add(card);
        }
        rt.Tick(1 / 60f);

        switch (change)
        {
            case "text": cards[1].Node.Find("Row/Label")!.GetComponent<Text>()!.Value = "a much longer label"; break;
            case "cloud": cloud.AnchoredPosition = new Vector2(120, 280); break;
            case "row": cards[0].Node.Find("Row")!.GetComponent<HorizontalLayoutGroup>()!.Spacing = 30; break;
            case "card": cards[2].SizeDelta = new Vector2(300, 90); break;
            // Hiding a card changes what the list has to place, although no rect was written.
            case "hide": cards[0].Node.SetActive(false); break;
            case "scale": cards[1].Node.LocalScale = new Vector3(1.5f, 0.5f, 1f); break;
            case "turn": cloud.Node.LocalRotation = 30f; break;
            case "scale and grow":
                // A scaled card inside a list whose size changes in the same frame.
                cards[1].Node.Find("Row")!.LocalScale = new Vector3(2f, 2f, 1f);
                cards[0].SizeDelta = new Vector2(300, 120);
                break;
            case "move": cloud.Node.LocalPosition = new Vector3(40, -60, 0); break;
            // The write goes in through world space to a node that a horizontal group places,
            // three levels below the list.
            case "move by world position": cards[1].Node.Find("Row/Icon")!.Position = new Vector3(5, 7, 0); break;
            // The list places its cards itself: a card moved by hand goes back to its place.
            case "move in a list": cards[1].Node.LocalPosition = new Vector3(50, 50, 0); break;
            // The card has no layout group, so the cloud keeps its own placement but must now be
            // resolved against the card and not the canvas.
            case "reparent": cloud.Node.SetParent(cards[0].Node); break;
            // Two branches change at once: the list loses a card, and the card is placed against
            // the canvas from now on.
            case "out of a list": cards[1].Node.SetParent(canvas); break;
            case "scale while hidden":
                cards[2].Node.SetActive(false);
                // This tick runs with the card hidden, and the next one runs after the scale is
                // written. The change is thus two frames old when the card appears again, and
                // showing it must still bring it in.
                rt.Tick(1 / 60f);
                cards[2].Node.Find("Row")!.LocalScale = new Vector3(0.5f, 0.5f, 1f);
                rt.Tick(1 / 60f);
                cards[2].Node.SetActive(true);
                break;
        }
        rt.Tick(1 / 60f);
        // The snapshot consists of strings, so the pass on the next line can rewrite the live
        // rects without altering it.
        var partial = Corners(canvas);
        rt.Ui.UpdateLayout();

        Assert.Equal(Corners(canvas), partial);
    }

    [Theory]
    [InlineData("changed while hidden")]
    [InlineData("fitted under a fitted parent")]
    public void BelowAMovedNodeWhatChangedIsLaidOutAsAWholePassWould(string change)
    {
        using var rt = new Runtime();
        var canvas = UiScene.Canvas();
        var cloud = UiScene.Rect(canvas, "Cloud", new Vector2(-100, 300), new Vector2(80, 40));
        var puff = UiScene.Rect(cloud.Node, "Puff", new Vector2(10, 0), new Vector2(20, 20));
        // Anchored to the cloud's bottom-left corner, so the puff's place depends on the cloud's
        // rect and not only on its position.
        puff.AnchorMin = puff.AnchorMax = Vector2.Zero;
        var badge = UiScene.Rect(canvas, "Badge", Vector2.Zero, new Vector2(60, 60));
        badge.Node.AddComponent<Image>();
        badge.Node.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        var label = UiScene.Rect(badge.Node, "Label", Vector2.Zero, new Vector2(10, 30)).Node.AddComponent<Text>();
        label.Value = "abc";
        label.Node.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        rt.Tick(1 / 60f);

        if (change == "changed while hidden")
        {
            cloud.Node.SetActive(false);
            rt.Tick(1 / 60f);
            // With pivot (1, 1) and size 50 × 10 the puff's rect starts at (-50, -10) from its
            // pivot, where the old one started at (-10, -10). A result that merely shifted the
            // earlier rects along with the cloud would differ here.
            puff.SizeDelta = new Vector2(50, 10);
            puff.Pivot = Vector2.One;
            rt.Tick(1 / 60f);
            cloud.Node.SetActive(true);
            // The cloud is shown and moved in the same frame, so the move and the older change to
            // the puff have to be resolved together.
            cloud.AnchoredPosition = new Vector2(120, 280);
        }
        else
        {
            // The fitted label sits under a badge that is fitted too, so the text change has to be
            // settled at both levels in one tick.
            label.Value = "a much longer label";
        }
        rt.Tick(1 / 60f);
        var partial = Laid(canvas);
        rt.Ui.UpdateLayout();

        Assert.Equal(Laid(canvas), partial);
    }

    [Theory]
    [InlineData("nothing")]
    [InlineData("the parent grew")]
    [InlineData("the grandparent grew")]
    [InlineData("the screen changed")]
    [InlineData("it left the canvas")]
    [InlineData("the parent grew while hidden")]
    public void ARectReadBeforeTheLayoutPassIsTheOneThePassGives(string change)
    {
        using var rt = new Runtime();
        var canvas = UiScene.Canvas();
        var cloud = UiScene.Rect(canvas, "Cloud", new Vector2(-100, 300), new Vector2(80, 40));
        // Only the lower anchor moves, so the cloud stretches with the canvas: 0.4 × 750 + 80 =
        // 380 wide. The puff is then 380 - 10 = 370 and the dot 0.75 × 370 - 4 = 273.5, so a
        // change at any level reaches the dot's rect.
        cloud.AnchorMin = new Vector2(0.1f, 0.2f);
        var puff = UiScene.Rect(cloud.Node, "Puff", Vector2.Zero, new Vector2(-10, -6));
        puff.AnchorMin = Vector2.Zero;
        puff.AnchorMax = Vector2.One;
        var dot = UiScene.Rect(puff.Node, "Dot", Vector2.Zero, new Vector2(-4, -4));
        dot.AnchorMin = new Vector2(0.25f, 0f);
        dot.AnchorMax = Vector2.One;
        rt.Tick(1 / 60f);

        switch (change)
        {
            // The puff becomes 380 + 30 = 410 wide, so the dot must already read 0.75 × 410 - 4 =
            // 303.5 before any pass has run.
            case "the parent grew": puff.SizeDelta = new Vector2(30, 12); break;
            case "the grandparent grew": cloud.SizeDelta = new Vector2(200, 90); break;
            case "the screen changed": Screen.SetSize(750, 1000); break;
            case "it left the canvas": dot.Node.SetParent(null); break;
            case "the parent grew while hidden":
                cloud.Node.SetActive(false);
                rt.Tick(1 / 60f);
                puff.SizeDelta = new Vector2(30, 12);
                break;
        }
        // Read before the tick, so the value must come from the current ancestors and not from the
        // last pass.
        var now = dot.Rect;
        // Has an effect only in the hidden case, where the read above happened while the cloud was
        // inactive.
        cloud.Node.SetActive(true);
        rt.Tick(1 / 60f);
        var laid = dot.Rect;
        rt.Ui.UpdateLayout();

        Assert.Equal(now, laid);
        Assert.Equal(now, dot.Rect);
    }

    // What the drawing and the raycast read: the rects and matrices the layout pass cached.
    private static List<string> Laid(Node root) =>
        root.GetComponentsInChildren<RectTransform>().Select(r => $"{r.Node.Path} {r.LaidRect} {r.CanvasMatrix}").ToList();

    /// <summary>
    /// Describes the rects under the root as strings. Corners 0 and 2 lie opposite each other and
    /// come from the transform itself, while the canvas matrix is what the pass cached; listing
    /// both reveals a cache that lags behind.
    /// </summary>
    private static List<string> Corners(Node root)
    {
        var result = new List<string>();
        Span<Vector2> c = stackalloc Vector2[4];
        foreach (var rect in root.GetComponentsInChildren<RectTransform>())
        {
            rect.GetWorldCorners(c);
            // The drawing and the raycast use the matrix cached by the layout pass.
            var cached = Vector2.Transform(Vector2.Zero, rect.CanvasMatrix);
            result.Add($"{rect.Node.Path} {c[0]} {c[2]} {cached} {rect.AnchoredPosition}");
        }
        return result;
    }

    [Fact]
    public void ThePointerIsRaycastOnlyWhenItMovesOrPresses()
    {
        var (rt, panel, _) = Scene();
        using var _ = rt;
        // Gives the panel a graphic for the ray to hit.
        panel.AddComponent<Image>();
        Input.FeedPointer(false, UiScene.Screen(0, 0));
        rt.Tick(1 / 60f);
        Assert.True(rt.Ui.IsPointerOverUi);

        // The panel leaves the idle pointer: nothing asks until the pointer acts again.
        panel.LocalPosition = new Vector3(300, 0, 0);
        rt.Tick(1 / 60f);
        Assert.True(rt.Ui.IsPointerOverUi);

        // The position is the same as before; only the press differs, and that alone must refresh
        // the answer.
        Input.FeedPointer(true, UiScene.Screen(0, 0));
        rt.Tick(1 / 60f);
        Assert.False(rt.Ui.IsPointerOverUi);
    }
}
