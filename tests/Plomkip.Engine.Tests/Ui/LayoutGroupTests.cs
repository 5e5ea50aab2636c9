/*
 * Checks where the vertical, horizontal and grid layout groups put their children, and how a size
 * fitter follows the content. A test builds rects under a canvas, sets up the group, calls
 * UpdateLayout, and only then reads sizes and centres. Positions are relative to the canvas centre
 * with y pointing up.
 */
using System.Numerics;
using Plomkip.Engine.Ui;

namespace Plomkip.Engine.Tests.Ui;

public class LayoutGroupTests
{
    /// <summary>
    /// Averages two opposite corners, which gives the centre whatever the pivot is.
    /// </summary>
    private static Vector2 Center(RectTransform rt)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        rt.GetWorldCorners(c);
        return (c[0] + c[2]) / 2;
    }

    [Theory]
    // Panel 200 × 200 centred; padding left 10 and top/bottom 10; three 40 × 20 items 20 apart.
    [InlineData(TextAnchor.UpperLeft, -70f, 80f)]
    [InlineData(TextAnchor.MiddleCenter, 5f, 40f)]
    [InlineData(TextAnchor.LowerRight, 80f, 0f)]
    public void AVerticalGroupStacksChildrenWithPaddingSpacingAndAlignment(TextAnchor align, float x, float firstY)
    {
        using var rt = new Runtime();
        var canvas = UiScene.Canvas();
        var panel = UiScene.Rect(canvas, "Panel", Vector2.Zero, new Vector2(200, 200));
        var group = panel.Node.AddComponent<VerticalLayoutGroup>();
        group.Padding = new RectPadding(10, 0, 10, 10);
        group.Spacing = 20;
        group.ChildAlignment = align;
        // The items start at (99, 99), so a correct position can only come from the group.
        var items = Enumerable.Range(0, 3).Select(i => UiScene.Rect(panel.Node, $"Item{i}", new Vector2(99, 99), new Vector2(40, 20))).ToList();
        // Inactive children take no place.
        UiScene.Rect(panel.Node, "Hidden", Vector2.Zero, new Vector2(40, 500)).Node.SetActive(false);

        rt.Ui.UpdateLayout();

        // UpperLeft: x = -100 + 10 + 20 and y = 100 - 10 - 10. For MiddleCenter the stack is 100
        // tall in 180 of space, so it starts 40 below 90, and the first centre is at 40.
        Assert.Equal(new Vector2(x, firstY), Center(items[0]));
        Assert.Equal(firstY - 40, Center(items[1]).Y);
        Assert.Equal(firstY - 80, Center(items[2]).Y);
    }

    [Fact]
    public void AHorizontalGroupControllingAndExpandingSizesSplitsTheWidth()
    {
        using var rt = new Runtime();
        var canvas = UiScene.Canvas();
        var bar = UiScene.Rect(canvas, "Bar", Vector2.Zero, new Vector2(320, 50));
        var group = bar.Node.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 10;
        group.ChildControlWidth = group.ChildControlHeight = true;
        group.ChildForceExpandWidth = group.ChildForceExpandHeight = true;
        var items = Enumerable.Range(0, 3).Select(i => UiScene.Rect(bar.Node, $"Item{i}", Vector2.Zero, new Vector2(5, 5))).ToList();

        rt.Ui.UpdateLayout();

        // (320 - 2 × 10) / 3 = 100 per item, replacing the 5 × 5 they were made with.
        Assert.All(items, i => Assert.Equal(new Vector2(100, 50), i.Rect.Size));
        Assert.Equal([-110f, 0f, 110f], items.Select(i => Center(i).X));
    }

    [Fact]
    public void AGridFillsRowsOfCellsAndAFitterSizesTheContentToIt()
    {
        using var rt = new Runtime();
        var canvas = UiScene.Canvas();
        var content = UiScene.Rect(canvas, "Content", Vector2.Zero, new Vector2(230, 10));
        // With the pivot on the top edge, the content grows downwards when the fitter changes its
        // height, and its top stays at y = 0.
        content.Pivot = new Vector2(0.5f, 1);
        var grid = content.Node.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(10, 5);
        grid.Padding = new RectPadding(5, 5, 5, 5);
        content.Node.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var cells = Enumerable.Range(0, 5).Select(i => UiScene.Rect(content.Node, $"Cell{i}", Vector2.Zero, Vector2.One)).ToList();

        rt.Ui.UpdateLayout();

        // Two columns fit in 230 - 10 padding; five cells make three rows.
        Assert.Equal(5 + 3 * 50 + 2 * 5 + 5, content.Rect.Height);
        // x = -115 + 5 + 50 and y = -5 - 25. A column step is 110 and a row step 55, so the fifth
        // cell, first in row three, lies at -30 - 110.
        Assert.Equal(new Vector2(-60, -30), Center(cells[0]));
        Assert.Equal(new Vector2(50, -30), Center(cells[1]));
        Assert.Equal(new Vector2(-60, -140), Center(cells[4]));
    }
}
