/*
 * Checks the mapping of points into root coordinates, which have their origin at the screen
 * centre, once from world space in a full scene and once from screen pixels by the static
 * conversion alone.
 */
using System.Numerics;
using Plomkip.Engine;

namespace Plomkip.Game.Tests.UI;

public sealed class UIRootTests
{
    /// <summary>
    /// One world unit is 100 root units here, so (-3.75, -6.67) must land on (-375, -667).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(1f, 2f, 100f, 200f)]
    [InlineData(-3.75f, -6.67f, -375f, -667f)]
    public void AWorldPointMapsOntoTheRootAroundTheScreenCentre(float x, float y, float ux, float uy)
    {
        using var scene = new UiScene();
        scene.Seconds(0.05f);

        var p = scene.Manager.root!.WorldToUGUI(new Vector3(x, y, 0));

        Assert.Equal(ux, p.X, 2);
        Assert.Equal(uy, p.Y, 2);
    }

    [Fact]
    public void TheScreenCentreIsTakenWithIntegerHalves()
    {
        // 751 × 1335 pixels: the centre used is (375, 667), not (375.5, 667.5).
        var p = UIRoot.ScreenToUGUI(new Vector2(375f, 667f), new Vector2(751, 1335), 751, 1335);

        Assert.Equal(Vector2.Zero, p);
    }
}
