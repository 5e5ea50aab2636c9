/*
 * Checks the orthographic camera's conversions between world units and screen pixels. One test
 * adapts the camera to several screen sizes and converts points both ways; the other fixes the
 * scale at the default size.
 */
using System.Numerics;
using Plomkip.Engine.World;

namespace Plomkip.Engine.Tests.World;

public class CameraTests
{
    [Theory]
    [InlineData(750, 1334, 0f, 0f)]
    [InlineData(450, 800, 0f, 0f)]
    [InlineData(1080, 1920, 1.5f, -2f)]
    [InlineData(600, 1334, 0f, 3f)]
    public void TheGameCameraSizeKeepsTheArenaWidthAndWorldScreenPointsRoundTrip(int width, int height, float cx, float cy)
    {
        using var rt = new Runtime();
        Screen.SetSize(width, height);
        var camera = new Node("Main Camera") { LocalPosition = new Vector3(cx, cy, -10) }.AddComponent<Camera>();
        // Cancels the aspect ratio, since half the width is size × width / height. With the
        // default 6.67 a 450 × 800 screen gets 6.667, and 6.667 × 450 / 800 = 3.75.
        camera.OrthographicSize = camera.OrthographicSize * 750f / 1334f * height / width;

        Assert.Same(camera, Camera.Main);
        Assert.Equal(3.75f, camera.HalfWidth, 1e-4f);
        var rightEdge = camera.WorldToScreenPoint(new Vector2(cx + 3.75f, cy));
        Assert.Equal(width, rightEdge.X, 0.01f);
        Assert.Equal(height / 2f, rightEdge.Y, 0.01f);

        var world = new Vector3(cx - 1.25f, cy + 2.5f, 0);
        var screen = camera.WorldToScreenPoint(world);
        var back = camera.ScreenToWorldPoint(screen);
        Assert.Equal(world.X, back.X, 1e-4f);
        Assert.Equal(world.Y, back.Y, 1e-4f);
        // The camera sits at z -10, yet the point must come back on the plane z = 0.
        Assert.Equal(0f, back.Z, 1e-4f);
        Assert.True(screen.Y > height / 2f, "screen y grows upwards");
    }

    [Fact]
    public void AtTheDesignSizeOneWorldUnitIsAHundredPixels()
    {
        using var rt = new Runtime();
        var camera = new Node("Main Camera").AddComponent<Camera>();

        Assert.Equal(100f, camera.PixelsPerUnit, 1e-3f);
        var screen = camera.WorldToScreenPoint(new Vector2(1, 1));
        // The screen centre (375, 667) plus 100 pixels on each axis.
        Assert.Equal(475f, screen.X, 1e-3f);
        Assert.Equal(767f, screen.Y, 1e-3f);
    }
}
