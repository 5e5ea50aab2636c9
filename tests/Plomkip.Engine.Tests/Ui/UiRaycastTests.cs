/*
 * Checks which graphic a screen point hits. The tests overlap images around the canvas centre and
 * ask Raycast for the front one, so the expected answer follows from draw order, canvas sorting,
 * groups, masks and active state. Raycasts are made without ticking first, so changes have to show
 * in the very next query.
 */
using System.Numerics;
using Plomkip.Engine.Ui;

namespace Plomkip.Engine.Tests.Ui;

public class UiRaycastTests
{
    [Fact]
    public void TheLastDrawnTargetUnderThePointIsHitFirst()
    {
        using var rt = new Runtime();
        var canvas = UiScene.Canvas();
        var back = UiScene.Image(canvas, "Back", Vector2.Zero, new Vector2(300, 300));
        var child = UiScene.Image(back.Node, "Child", Vector2.Zero, new Vector2(100, 100));
        var front = UiScene.Image(canvas, "Front", new Vector2(100, 0), new Vector2(100, 100));

        // The child covers x -50 to 50, the front image 50 to 150 and the back one -150 to 150.
        // That leaves the child at 0, the front at 120, the back at -120 and nothing at 200.
        Assert.Same(child, rt.Ui.Raycast(UiScene.Screen(0, 0)));
        Assert.Same(front, rt.Ui.Raycast(UiScene.Screen(120, 0)));
        Assert.Same(back, rt.Ui.Raycast(UiScene.Screen(-120, 0)));
        Assert.Null(rt.Ui.Raycast(UiScene.Screen(200, 0)));
        // Ordered from front to back; the child is absent because it ends at 50.
        Assert.Equal([front, back], rt.Ui.RaycastAll(UiScene.Screen(120, 0)));
    }

    [Fact]
    public void AHigherSortingOrderCanvasIsHitBeforeALaterOneInTheScene()
    {
        using var rt = new Runtime();
        // The canvas with the higher order is created first, so scene order alone would pick the
        // other one.
        var top = UiScene.Canvas("Top", order: 5);
        var bottom = UiScene.Canvas("Bottom", order: 0);
        var onTop = UiScene.Image(top, "A", Vector2.Zero, new Vector2(100, 100));
        UiScene.Image(bottom, "B", Vector2.Zero, new Vector2(100, 100));

        Assert.Same(onTop, rt.Ui.Raycast(UiScene.Screen(0, 0)));

        // A nested canvas with override sorting leaves its parent's slot.
        var nested = UiScene.Rect(bottom, "Nested", Vector2.Zero, new Vector2(100, 100)).Node;
        var c = nested.AddComponent<Canvas>();
        c.OverrideSorting = true;
        // 9 beats the 5 of the Top canvas, although the parent canvas has only 0.
        c.SortingOrder = 9;
        var raised = UiScene.Image(nested, "C", Vector2.Zero, new Vector2(50, 50));
        Assert.Same(raised, rt.Ui.Raycast(UiScene.Screen(0, 0)));
    }

    [Fact]
    public void TheCanvasOrderFollowsItsKeysAndTheSceneAfterItSettled()
    {
        using var rt = new Runtime();
        var first = UiScene.Canvas("First");
        // A plain root above the second canvas: moving it tells the UI nothing.
        var holder = new Node("Holder");
        var second = UiScene.Canvas("Second");
        second.SetParent(holder);
        var a = UiScene.Image(first, "A", Vector2.Zero, new Vector2(100, 100));
        var b = UiScene.Image(second, "B", Vector2.Zero, new Vector2(100, 100));
        var point = UiScene.Screen(0, 0);
        // Both canvases have order 0, so the later one in the scene wins. This query also settles
        // the order that the steps below must overturn.
        Assert.Same(b, rt.Ui.Raycast(point));

        // First now comes after the holder in the scene, so its image is on top.
        holder.SetAsFirstSibling();
        Assert.Same(a, rt.Ui.Raycast(point));

        // The key outranks the scene order, which still favours First.
        second.GetComponent<Canvas>()!.SortingOrder = 1;
        Assert.Same(b, rt.Ui.Raycast(point));

        // First becomes a nested canvas, and the override lets its own order of 2 compete with the
        // 1 of its new parent.
        first.GetComponent<Canvas>()!.OverrideSorting = true;
        first.SetParent(second);
        first.GetComponent<Canvas>()!.SortingOrder = 2;
        Assert.Same(a, rt.Ui.Raycast(point));
    }

    [Fact]
    public void GraphicsUnderANonBlockingGroupAndNonTargetsLetTheRayThrough()
    {
        using var rt = new Runtime();
        var canvas = UiScene.Canvas();
        var back = UiScene.Image(canvas, "Back", Vector2.Zero, new Vector2(300, 300));
        var overlay = UiScene.Rect(canvas, "Overlay", Vector2.Zero, new Vector2(300, 300)).Node;
        var group = overlay.AddComponent<CanvasGroup>();
        UiScene.Image(overlay, "Cover", Vector2.Zero, new Vector2(300, 300));
        var decoration = UiScene.Image(canvas, "Decoration", Vector2.Zero, new Vector2(300, 300));
        decoration.RaycastTarget = false;

        Assert.NotSame(back, rt.Ui.Raycast(UiScene.Screen(0, 0)));
        // The group decides for the image below it, so the cover lets the ray through without
        // being changed itself.
        group.BlocksRaycasts = false;
        Assert.Same(back, rt.Ui.Raycast(UiScene.Screen(0, 0)));
        group.BlocksRaycasts = true;
        // Transparency does not open the way: an invisible group that blocks raycasts still stops
        // the ray.
        group.Alpha = 0;
        Assert.NotSame(back, rt.Ui.Raycast(UiScene.Screen(0, 0)));
    }

    [Fact]
    public void ChildrenOutsideAMaskAreNotHit()
    {
        using var rt = new Runtime();
        var canvas = UiScene.Canvas();
        var back = UiScene.Image(canvas, "Back", Vector2.Zero, new Vector2(600, 600));
        var viewport = UiScene.Rect(canvas, "Viewport", Vector2.Zero, new Vector2(100, 100)).Node;
        viewport.AddComponent<RectMask>();
        var item = UiScene.Image(viewport, "Item", new Vector2(100, 0), new Vector2(300, 100));

        // The item spans x -50 to 250 but the mask only -50 to 50. At 40 the point is inside both;
        // at 120 it is inside the item alone and falls through to the back.
        Assert.Same(item, rt.Ui.Raycast(UiScene.Screen(40, 0)));
        Assert.Same(back, rt.Ui.Raycast(UiScene.Screen(120, 0)));
    }

    [Fact]
    public void InactiveNodesAndDisabledGraphicsAreNotHit()
    {
        using var rt = new Runtime();
        var canvas = UiScene.Canvas();
        var back = UiScene.Image(canvas, "Back", Vector2.Zero, new Vector2(300, 300));
        var hidden = UiScene.Image(canvas, "Hidden", Vector2.Zero, new Vector2(300, 300));
        var disabled = UiScene.Image(canvas, "Disabled", Vector2.Zero, new Vector2(300, 300));
        // Two separate switches, one on the node and one on the component; either must take the
        // image out of the query even though it is drawn after the back one.
        hidden.Node.SetActive(false);
        disabled.Enabled = false;

        Assert.Same(back, rt.Ui.Raycast(UiScene.Screen(0, 0)));
    }
}
