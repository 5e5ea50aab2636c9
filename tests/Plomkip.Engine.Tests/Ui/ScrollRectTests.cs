/*
 * Tests how ScrollRect moves its content: by normalised position, by dragging, by inertia and by
 * elastic return. VerticalList builds the shared scene under a runtime or driver the test has
 * already started, and only the movement type varies. Results are read from the content's anchored
 * Y, which runs from 0 at the top of the list to 600 at the bottom.
 */
using System.Numerics;
using Plomkip.Engine.Ui;

namespace Plomkip.Engine.Tests.Ui;

public class ScrollRectTests
{
    // A 300-high view over 900-high content pinned to the view's top: 600 units can scroll.
    private static (ScrollRect scroll, RectTransform content) VerticalList(ScrollMovementType movement)
    {
        var canvas = UiScene.Canvas();
        var view = UiScene.Rect(canvas, "View", Vector2.Zero, new Vector2(300, 300)).Node;
        // Gives the view a graphic, so that the pointer has something to press on.
        view.AddComponent<Image>();
        var scroll = view.AddComponent<ScrollRect>();
        var content = UiScene.Rect(view, "Content", Vector2.Zero, new Vector2(300, 900));
        // With anchors and pivot on the top edge, the anchored Y is exactly the distance scrolled.
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0.5f, 1f);
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.MovementType = movement;
        return (scroll, content);
    }

    [Theory]
    [InlineData(0f, 600f)]
    [InlineData(0.25f, 450f)]
    [InlineData(1f, 0f)]
    public void TheVerticalNormalisedPositionMapsBottomToZeroAndTopToOne(float normalized, float contentY)
    {
        using var rt = new Runtime();
        var (scroll, content) = VerticalList(ScrollMovementType.Clamped);

        scroll.VerticalNormalizedPosition = normalized;

        // The offset is (1 - normalised) × 600, so 0.25 gives 450.
        Assert.Equal(contentY, content.AnchoredPosition.Y, 3);
        Assert.Equal(normalized, scroll.VerticalNormalizedPosition, 4);
    }

    [Fact]
    public void AClampedDragStopsAtTheContentEdge()
    {
        using var driver = Plomkip.Engine.Driver.EngineDriver.Boot();
        var (scroll, content) = VerticalList(ScrollMovementType.Clamped);
        driver.RunFrames(1);

        driver.PressAt(UiScene.Screen(0, 0));
        driver.RunFrames(1);
        // Pulls downwards from the top of the list, where there is nothing above to reveal, so the
        // content has to stay at 0.
        for (var y = -20; y >= -200; y -= 30)
        {
            driver.MoveTo(UiScene.Screen(0, y));
            driver.RunFrames(1);
        }
        Assert.Equal(0, content.AnchoredPosition.Y, 3);

        driver.MoveTo(UiScene.Screen(0, 500));
        driver.RunFrames(1);
        // The pointer is now 900 above the press point, more than the 600 available, so the
        // content stops at 600.
        driver.MoveTo(UiScene.Screen(0, 900));
        driver.RunFrames(1);
        Assert.Equal(600, content.AnchoredPosition.Y, 3);
        driver.Release();
        // A second without the pointer shows that the release leaves no motion that would carry
        // the content off the edge.
        driver.RunSeconds(1);
        Assert.Equal(600, content.AnchoredPosition.Y, 3);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 4);
    }

    [Fact]
    public void AContentAtRestIsClampedAgainWhenTheViewGrowsBetweenFrames()
    {
        using var rt = new Runtime();
        var (scroll, content) = VerticalList(ScrollMovementType.Clamped);
        scroll.VerticalNormalizedPosition = 0;
        for (var i = 0; i < 3; i++) rt.Tick(1 / 60f);
        Assert.Equal(600, content.AnchoredPosition.Y, 3);

        // Laid out at the start of the next frame, before the scroll view looks: 300 of the 900 can scroll now.
        scroll.Node.GetComponent<RectTransform>()!.SizeDelta = new Vector2(300, 600);
        rt.Tick(1 / 60f);

        Assert.Equal(300, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void InertiaSlowsAReleasedContentToAStop()
    {
        using var rt = new Runtime();
        var (scroll, content) = VerticalList(ScrollMovementType.Unrestricted);
        // Starts the glide directly, without a drag; the unrestricted type keeps the edges from
        // interfering.
        scroll.Velocity = new Vector2(0, 1000);
        var seen = new List<float>();
        scroll.OnValueChanged.AddListener(p => seen.Add(p.Y));

        for (var i = 0; i < 600; i++) rt.Tick(1 / 60f);

        // After 10 seconds a pure decay would still leave about 0.000002 units/s, so exact
        // equality needs the velocity to be cut to zero at some point.
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        // Distance of an exponential decay with rate ln(0.135) from 1000 units/s: about 500.
        Assert.InRange(content.AnchoredPosition.Y, 450, 510);
        Assert.NotEmpty(seen);
    }

    [Fact]
    public void AnElasticOverscrollSpringsBackToTheEdge()
    {
        using var rt = new Runtime();
        var (_, content) = VerticalList(ScrollMovementType.Elastic);
        // Places the content 120 below the top edge, as if it had been pulled too far; one second
        // must bring it back.
        content.AnchoredPosition = new Vector2(0, -120);

        for (var i = 0; i < 60; i++) rt.Tick(1 / 60f);

        Assert.Equal(0, content.AnchoredPosition.Y, 2);
    }
}
