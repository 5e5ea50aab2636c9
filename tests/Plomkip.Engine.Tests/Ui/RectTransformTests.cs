/*
 * Pins down the arithmetic of RectTransform: how anchors, pivot, size delta and anchored position
 * give a local position and a rect, and how offsets and local position map back onto them. Most
 * cases hang a child under a 200 × 100 parent at the canvas origin, where local and world numbers
 * coincide. The last test covers the root canvas, whose size follows from the screen.
 */
using System.Numerics;
using Plomkip.Engine.Ui;

namespace Plomkip.Engine.Tests.Ui;

public class RectTransformTests
{
    // Parent: 200 × 100, centred at the canvas origin, so its rect spans (-100, -50) to (100, 50).
    [Theory]
    // centred anchors and pivot: the pivot sits at the anchored position
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 10, 5, 50, 20, 10, 5, -25, -10, 50, 20)]
    // stretched on both axes with a 10/5 inset each side
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0, 0, -20, -10, 0, 0, -90, -45, 180, 90)]
    // top-left anchor and pivot, nudged right and down
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 5, -5, 30, 40, -95, 45, 0, -40, 30, 40)]
    // right edge, stretched vertically, pivot on the right
    [InlineData(1f, 0f, 1f, 1f, 1f, 0.5f, 0, 0, 40, 0, 100, 0, -40, -50, 40, 100)]
    public void AChildRectFollowsItsAnchorsPivotAndOffsets(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float deltaX, float deltaY,
        float localX, float localY, float rectX, float rectY, float rectW, float rectH)
    {
        using var rt = new Runtime();
        var canvas = UiScene.Canvas();
        var parent = UiScene.Rect(canvas, "Parent", Vector2.Zero, new Vector2(200, 100));
        // Created directly and not through UiScene.Rect, so that the anchors and the pivot are in
        // place before the size and position are written.
        var child = new Node("Child", parent.Node).AddComponent<RectTransform>();
        child.AnchorMin = new Vector2(minX, minY);
        child.AnchorMax = new Vector2(maxX, maxY);
        child.Pivot = new Vector2(pivotX, pivotY);
        child.SizeDelta = new Vector2(deltaX, deltaY);
        child.AnchoredPosition = new Vector2(posX, posY);

        // The local position is the anchor point plus the anchored position. In the top-left case
        // the anchor is (-100, 50), and adding (5, -5) gives (-95, 45). These reads come without a
        // tick, so they must be right before any layout pass.
        Assert.Equal(new Vector2(localX, localY), new Vector2(child.Node.LocalPosition.X, child.Node.LocalPosition.Y));
        // The rect is relative to the pivot: its size is the anchor span plus the size delta, its
        // origin minus pivot × size. In the inset case 200 - 20 = 180 wide and 100 - 10 = 90 high,
        // starting at (-90, -45).
        Assert.Equal(new Rect(rectX, rectY, rectW, rectH), child.Rect);
        Span<Vector2> corners = stackalloc Vector2[4];
        child.GetWorldCorners(corners);
        // Corner 0 is the bottom left and corner 2 the top right. The plain sum works because
        // nothing here is scaled or turned and the parent sits at the origin.
        Assert.Equal(new Vector2(localX + rectX, localY + rectY), corners[0]);
        Assert.Equal(new Vector2(localX + rectX + rectW, localY + rectY + rectH), corners[2]);
    }

    [Fact]
    public void OffsetsSetTheEdgesOfAStretchedRectAndSurviveAParentResize()
    {
        using var rt = new Runtime();
        var canvas = UiScene.Canvas();
        var parent = UiScene.Rect(canvas, "Parent", Vector2.Zero, new Vector2(200, 100));
        var child = new Node("Child", parent.Node).AddComponent<RectTransform>();
        child.AnchorMin = Vector2.Zero;
        child.AnchorMax = Vector2.One;
        child.OffsetMin = new Vector2(10, 20);
        child.OffsetMax = new Vector2(-30, -5);

        // 200 - 10 - 30 = 160 and 100 - 20 - 5 = 75.
        Assert.Equal(new Vector2(160, 75), child.Rect.Size);
        parent.SizeDelta = new Vector2(400, 100);
        rt.Ui.UpdateLayout();

        Span<Vector2> corners = stackalloc Vector2[4];
        child.GetWorldCorners(corners);
        // The parent now spans x -200 to 200, so the same insets put the edges at -200 + 10 = -190
        // and 200 - 30 = 170, while the vertical edges stay put.
        Assert.Equal(new Vector2(-190, -30), corners[0]);
        Assert.Equal(new Vector2(170, 45), corners[2]);
    }

    [Fact]
    public void WritingTheLocalPositionMovesTheAnchoredPosition()
    {
        using var rt = new Runtime();
        var canvas = UiScene.Canvas();
        var parent = UiScene.Rect(canvas, "Parent", Vector2.Zero, new Vector2(200, 100));
        var child = UiScene.Rect(parent.Node, "Child", Vector2.Zero, new Vector2(10, 10));
        child.AnchorMin = child.AnchorMax = Vector2.Zero;

        child.Node.LocalPosition = new Vector3(-80, -40, 0);

        // The anchor is the parent's bottom-left corner (-100, -50), so (-80, -40) lies (20, 10)
        // away from it.
        Assert.Equal(new Vector2(20, 10), child.AnchoredPosition);
    }

    [Theory]
    [InlineData(750, 1334, 1f, 1334f)]
    [InlineData(450, 800, 0.6f, 1333.3334f)]
    [InlineData(1500, 2000, 2f, 1000f)]
    public void ARootCanvasScalesByWidthToTheReferenceResolution(int width, int height, float scale, float canvasHeight)
    {
        using var rt = new Runtime();
        Plomkip.Engine.Screen.SetSize(width, height);
        var canvas = UiScene.Canvas();

        var rect = canvas.GetComponent<RectTransform>()!.Rect;

        Assert.Equal(scale, Plomkip.Engine.Ui.Canvas.ScaleFactor, 4);
        Assert.Equal(750f, rect.Width);
        // The height is whatever the width's scale leaves: at 450 × 800 the scale is 450 / 750 =
        // 0.6, and 800 / 0.6 = 1333.33.
        Assert.Equal(canvasHeight, rect.Height, 3);
        Assert.Equal(new Vector2(width, height), UiSpace.CanvasToScreen(rect.Max));
    }
}
