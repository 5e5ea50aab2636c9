/*
 * Renders small UI scenes into a DrawList and checks the geometry and commands that come out:
 * filled and sliced images, clipping, and things that must not be drawn. No window is involved,
 * since vertex positions, UVs and clip rectangles are read straight from the list. Screen
 * coordinates have y pointing down with the canvas centre at (375, 667), which the expected
 * numbers rely on.
 */
using System.Numerics;
using Plomkip.Engine.Assets;
using Plomkip.Engine.Rendering;
using Plomkip.Engine.Ui;

namespace Plomkip.Engine.Tests.Ui;

public class ImageMeshTests
{
    /// <summary>
    /// Builds a 100 × 100 image, lets the caller configure it, and returns the bounds and number of
    /// the drawn vertices. A Runtime must already be alive, because Render is called on
    /// Runtime.Current. With nothing drawn, min and max keep their extreme start values and count
    /// alone has meaning.
    /// </summary>
    private static (Vector2 min, Vector2 max, int count) Drawn(Action<Image> setup)
    {
        var canvas = UiScene.Canvas();
        var image = UiScene.Image(canvas, "Image", Vector2.Zero, new Vector2(100, 100));
        setup(image);
        var list = new DrawList();
        Runtime.Current!.Render(list);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var v in list.Vertices)
        {
            // Back to canvas units around the image centre (screen centre, y up).
            var p = new Vector2(v.Position.X - 375, 667 - v.Position.Y);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return (min, max, list.VertexCount);
    }

    [Theory]
    // horizontal from the left, half: the left half
    [InlineData(FillMethod.Horizontal, 0, true, 0.5f, 6, -50, -50, 0, 50)]
    // vertical from the top, a quarter: the top strip
    [InlineData(FillMethod.Vertical, 1, true, 0.25f, 6, -50, 25, 50, 50)]
    // radial from the bottom, clockwise, a quarter: bottom centre round to the left middle via a corner
    [InlineData(FillMethod.Radial360, 0, true, 0.25f, 6, -50, -50, 0, 0)]
    // radial from the bottom, counter-clockwise, a quarter: towards the right
    [InlineData(FillMethod.Radial360, 0, false, 0.25f, 6, 0, -50, 50, 0)]
    // radial, full: a fan over four corners back to the start
    [InlineData(FillMethod.Radial360, 2, true, 1f, 15, -50, -50, 50, 50)]
    // radial from the right, an eighth: one triangle up to the top-right corner
    [InlineData(FillMethod.Radial360, 1, false, 0.125f, 3, 0, 0, 50, 50)]
    public void AFilledImageCoversOnlyItsFill(FillMethod method, int origin, bool clockwise, float amount,
        int vertices, float minX, float minY, float maxX, float maxY)
    {
        using var rt = new Runtime();
        var (min, max, count) = Drawn(i =>
        {
            i.Type = ImageType.Filled;
            i.FillMethod = method;
            i.FillOrigin = origin;
            i.FillClockwise = clockwise;
            i.FillAmount = amount;
        });

        // Three vertices make a triangle. A bar is a quad of two; a radial fill has one triangle
        // plus one for each corner it passes, so a full turn past four corners gives five
        // triangles, or 15 vertices.
        Assert.Equal(vertices, count);
        Assert.Equal(new Vector2(minX, minY), min);
        Assert.Equal(new Vector2(maxX, maxY), max);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-0.5f)]
    [InlineData(float.NaN)]
    public void AnEmptyOrUndefinedFillDrawsNothing(float amount)
    {
        using var rt = new Runtime();
        // NaN needs its own case because its comparisons come out false, so a test like "amount <=
        // 0" would let it through.
        Assert.Equal(0, Drawn(i => { i.Type = ImageType.Filled; i.FillAmount = amount; }).count);
    }

    [Fact]
    public void ASlicedImageKeepsItsCornersAndMapsThemToTheSpriteBorders()
    {
        using var rt = new Runtime();
        var texture = new Texture("panel.png", 40, 40);
        var sprite = Sprite.FromTexture("panel", texture, new Vector4(10, 10, 10, 10));
        var canvas = UiScene.Canvas();
        var image = UiScene.Image(canvas, "Panel", Vector2.Zero, new Vector2(200, 100));
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        var list = new DrawList();

        rt.Render(list);

        // Three by three patches, each a quad of two triangles.
        Assert.Equal(9 * 6, list.VertexCount);
        // First quad: the bottom-left corner, 10 × 10 units, UVs (0, 0.75)..(0.25, 1).
        var corner = list.Vertices[..6].ToArray();
        // The panel's left edge is 375 - 100 = 275 and its bottom edge 667 + 50 = 717, so the
        // corner reaches 10 right and 10 up from there.
        Assert.Equal(new Vector2(275, 707), corner.Select(v => v.Position).Aggregate(Vector2.Min) + new Vector2(0, 0));
        Assert.Equal(new Vector2(285, 717), corner.Select(v => v.Position).Aggregate(Vector2.Max));
        // A border of 10 on a 40-pixel texture is 0.25. V grows downwards, so the bottom border is
        // 0.75 to 1.
        Assert.Equal(new Vector2(0, 0.75f), corner.Select(v => v.Uv).Aggregate(Vector2.Min));
        Assert.Equal(new Vector2(0.25f, 1), corner.Select(v => v.Uv).Aggregate(Vector2.Max));
        Assert.Same(texture, list.Commands[0].Texture);
    }

    [Fact]
    public void ZeroAlphaGroupsAndInactiveNodesAreNotDrawnAndMasksClipTheirChildren()
    {
        using var rt = new Runtime();
        var canvas = UiScene.Canvas();
        var view = UiScene.Rect(canvas, "View", Vector2.Zero, new Vector2(100, 60)).Node;
        view.AddComponent<RectMask>();
        UiScene.Image(view, "Inside", Vector2.Zero, new Vector2(300, 300));
        var faded = UiScene.Rect(canvas, "Faded", Vector2.Zero, new Vector2(10, 10)).Node;
        // The alpha sits on the parent and the image on its child, so the group has to act on its
        // descendants.
        faded.AddComponent<CanvasGroup>().Alpha = 0;
        UiScene.Image(faded, "Gone", Vector2.Zero, new Vector2(10, 10));
        UiScene.Image(canvas, "Off", Vector2.Zero, new Vector2(10, 10)).Node.SetActive(false);
        var list = new DrawList();

        rt.Render(list);

        // The single triangle batch is the masked image; the faded and inactive ones leave no
        // command behind.
        Assert.Equal([DrawKind.PushClip, DrawKind.Triangles, DrawKind.PopClip], list.Commands.Select(c => c.Kind));
        // Clip is x, y, width, height in screen units: 375 - 50 = 325 and 667 - 30 = 637. It
        // follows the mask's rect, not the larger child.
        Assert.Equal(new Vector4(325, 637, 100, 60), list.Commands[0].Clip);
    }
}
