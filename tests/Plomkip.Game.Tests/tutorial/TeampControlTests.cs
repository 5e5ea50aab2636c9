/*
 * Exercises TeampControl, which moves a UI node under another area for a while and later puts it
 * back. The theory compares the target's screen corners before and during the lift, and its local
 * values before the lift and after the return. The fact destroys the node's old screen in the
 * middle of a lift. Layout is updated before each reading, since positions and corners depend on
 * it.
 */
using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Ui;
using Plomkip.Game.Tests.UI;
using static Plomkip.Game.UI.Framework.UiBuilder;

namespace Plomkip.Game.Tests.Tutorial;

public sealed class TeampControlTests
{
    /// <summary>
    /// The rows cover fixed and stretched anchors under a plain parent, a parent at half scale with
    /// rotation 15, and a stretched child that a layout group arranges at scale 0.8.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 0f, false)]
    [InlineData(true, 1f, 0f, false)]
    [InlineData(false, 0.5f, 15f, false)]
    [InlineData(true, 0.8f, 0f, true)]
    public void ALiftedObjectStaysWhereItShowsAndGoesBackExactly(bool stretched, float parentScale, float parentRotation, bool inLayout)
    {
        using var scene = new UiScene(withRoot: false);
        var canvasNode = new Node("Canvas");
        PanelRoot(canvasNode);
        var holder = Rect(canvasNode, "Holder", Center, new Vector2(-120, 200), new Vector2(400, 300));
        holder.Node.LocalScale = new Vector3(parentScale, parentScale, 1);
        holder.Node.LocalRotation = parentRotation;
        if (inLayout) holder.Node.AddComponent<HorizontalLayoutGroup>().Spacing = 10;
        // With a sibling on either side the target has index 1 of three, so a return to the first
        // or last place shows up in Snapshot, and inside the layout group it would also change the
        // order.
        Rect(holder.Node, "Before", Center, new Vector2(-100, 0), new Vector2(80, 80));
        var target = stretched ? Stretch(holder.Node, "Target") : Rect(holder.Node, "Target", TopLeft, new Vector2(60, -50), new Vector2(120, 70));
        // The inset keeps the stretched target from simply matching its parent's rectangle, so
        // lost offsets would be noticed.
        if (stretched) target.OffsetMin = new Vector2(20, 10);
        target.Node.LocalScale = new Vector3(1.2f, 1.2f, 1);
        Rect(holder.Node, "After", Center, new Vector2(100, 0), new Vector2(80, 80));
        var area = Stretch(new Node("Overlay", canvasNode).AddComponent<RectTransform>().Node, "TempArea");
        // TempArea stretches over Overlay, so Overlay itself must stretch over the canvas before
        // the layout update gives the area its real size.
        StretchRect(area.Node.Parent!.GetComponent<RectTransform>()!);
        scene.Runtime.Ui.UpdateLayout();

        var before = Snapshot(target);
        var shown = OnScreen(target);
        var lift = new TeampControl(area.Node);
        lift.AddTemp(target.Node);
        // Lifting the same node again must not record TempArea as its home; the single dictionary
        // entry and the exact return below depend on that.
        lift.AddTemp(target.Node);
        scene.Runtime.Ui.UpdateLayout();

        Assert.Equal(area.Node, target.Node.Parent);
        Assert.Single(lift.mdic_tempParentInfo);
        AssertNear(shown, OnScreen(target));

        lift.RecoverAllTemp();
        scene.Runtime.Ui.UpdateLayout();
        // This comparison is exact, floats included, unlike the corner check: the saved values
        // have to come back as they were, without rounding left over from the conversion between
        // parents.
        Assert.Equal(before, Snapshot(target));
        Assert.Empty(lift.mdic_tempParentInfo);
    }

    [Fact]
    public void AnObjectWhoseScreenWasDestroyedWhileLiftedGoesAwayWithIt()
    {
        using var scene = new UiScene(withRoot: false);
        var canvasNode = new Node("Canvas");
        PanelRoot(canvasNode);
        var pop = Rect(canvasNode, "Pop", Center, Vector2.Zero, new Vector2(300, 300));
        var button = Rect(pop.Node, "Button", Center, Vector2.Zero, new Vector2(100, 50));
        var area = Stretch(canvasNode, "TempArea");
        var lift = new TeampControl(area.Node);
        lift.AddTemp(button.Node);
        // The button now hangs under TempArea, so destroying the pop-up does not take it along;
        // recovery finds its old parent gone and has to remove the button as well.
        Node.DestroyImmediate(pop.Node);
        lift.RecoverAllTemp();
        scene.Seconds(0.1f);
        Assert.False(Node.IsAlive(button.Node));
    }

    private static (Node? Parent, int Sibling, Vector3 Position, Vector3 Scale, float Rotation, Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Anchored, Vector2 Size)
        Snapshot(RectTransform rt) =>
        (rt.Node.Parent, rt.Node.SiblingIndex, rt.Node.LocalPosition, rt.Node.LocalScale, rt.Node.LocalRotation, rt.AnchorMin, rt.AnchorMax,
            rt.AnchoredPosition, rt.SizeDelta);

    // The four corners on screen: place, size, scale and rotation at once.
    private static Vector2[] OnScreen(RectTransform rt)
    {
        var corners = new Vector2[4];
        rt.GetWorldCorners(corners);
        return corners;
    }

    private static void AssertNear(Vector2[] expected, Vector2[] actual)
    {
        // A distance under 0.01 counts as equal, because keeping the look under a scaled or
        // rotated parent goes through float arithmetic.
        for (var i = 0; i < expected.Length; i++)
            Assert.True(Vector2.Distance(expected[i], actual[i]) < 0.01f, $"corner {i}: {actual[i]} is not at {expected[i]}");
    }
}
