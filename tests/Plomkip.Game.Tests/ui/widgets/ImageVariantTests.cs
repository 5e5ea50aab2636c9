/*
 * Tests image variants by what they draw and where they take taps, along with a component that
 * sizes an icon to a box. Drawing is checked by rendering into a draw list and reading its
 * vertices, tapping by a raycast at a screen point, and the icon by its size after one tick. Add
 * puts a single image of the wanted type on a new canvas, so nothing else draws or catches the
 * tap.
 */
using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Assets;
using Plomkip.Engine.Rendering;
using Plomkip.Engine.Ui;
using static Plomkip.Game.Tests.UI.Widgets.WidgetScene;

namespace Plomkip.Game.Tests.UI.Widgets;

public class ImageVariantTests
{
    private static T Add<T>(Vector2 size) where T : Image, new() =>
        Rect(Canvas(), typeof(T).Name, size).Node.AddComponent<T>();

    /// <summary>
    /// The count of triangles is segments times percent, rounded down: 10 times 0.25 is 2.5, which
    /// draws 2.
    /// </summary>
    [Theory]
    [InlineData(100, 0.5f, 50)]
    [InlineData(8, 1f, 8)]
    [InlineData(10, 0.25f, 2)]
    public void ACircleImageDrawsAFanOfTheShownSegmentsOnItsRim(int segments, float percent, int triangles)
    {
        using var rt = new Runtime();
        var image = Add<CircleImage>(new Vector2(200, 100));
        image.segements = segments;
        image.showPercent = percent;
        var list = new DrawList();

        rt.Render(list);

        // Triangles share no vertices, so each takes three entries in the list.
        Assert.Equal(triangles * 3, list.VertexCount);
        var center = new Vector2(375, 667);
        // Every triangle is (rim, centre, next rim); the radius is half the width on both axes.
        for (var i = 0; i < list.VertexCount; i += 3)
        {
            Assert.Equal(center, list.Vertices[i + 1].Position);
            Assert.Equal(100f, Vector2.Distance(center, list.Vertices[i].Position), 3);
        }
        // The sweep starts at the right and turns counter-clockwise (up on screen is down in draw space).
        Assert.Equal(new Vector2(475, 667), list.Vertices[0].Position);
        Assert.True(list.Vertices[2].Position.Y < 667);
    }

    [Theory]
    [InlineData(0f, -20f, true)]
    [InlineData(-45f, 40f, false)]
    [InlineData(45f, 45f, false)]
    public void APreciseImageTakesTapsOnlyInsideItsPolygon(float x, float y, bool hit)
    {
        using var rt = new Runtime();
        var image = Add<PreciseImage>(new Vector2(100, 100));
        // A triangle with its base along the bottom and its tip at the top centre. At y = 40 it is
        // only 5 wide to each side, so x = -45 misses, although all three test points lie inside
        // the image's rectangle.
        image.polygon = [new(-50, -50), new(50, -50), new(0, 50)];

        var found = rt.Ui.Raycast(Screen(x, y));

        Assert.Equal(hit, found == image);
    }

    [Fact]
    public void ATransparencyImageDrawsNothingButTakesTaps()
    {
        using var rt = new Runtime();
        var image = Add<TransparencyImage>(new Vector2(100, 100));
        var list = new DrawList();

        rt.Render(list);

        Assert.Equal(0, list.VertexCount);
        Assert.Same(image, rt.Ui.Raycast(Screen(10, 10)));
    }

    /// <summary>
    /// The longer side becomes 80 in the 100-wide box and the other follows by the same factor: 200
    /// by 100 is scaled by 0.4 to 80 by 40, and 50 by 100 by 0.8 to 40 by 80.
    /// </summary>
    [Theory]
    [InlineData(200, 100, 80, 40)]
    [InlineData(50, 100, 40, 80)]
    [InlineData(100, 100, 80, 80)]
    public void AnIconFitsItsBoxAtTheOffsetKeepingItsAspect(int iconW, int iconH, float w, float h)
    {
        using var rt = new Runtime();
        var canvas = Canvas();
        var box = Rect(canvas, "Box", new Vector2(100, 100));
        // The starting size of 10 by 10 matches none of the expected ones, so the test passes only
        // if the icon is resized.
        var icon = Rect(box.Node, "Icon", new Vector2(10, 10)).Node.AddComponent<Image>();
        icon.Sprite = Sprite.FromTexture("icon", new Texture("icon.png", iconW, iconH));
        var fit = icon.Node.AddComponent<AdjustIconSize>();
        fit.BGImage = box;

        rt.Tick(Frame);

        Assert.Equal(new Vector2(w, h), icon.RectTransform.SizeDelta);
    }
}
