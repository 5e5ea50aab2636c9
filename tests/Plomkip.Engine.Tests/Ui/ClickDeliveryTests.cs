/*
 * Sends pointer input through an EngineDriver and checks which button callbacks run and how
 * buttons are tinted. UiScene builds the canvas and its controls, and UiScene.Screen turns canvas
 * coordinates into the screen points that the driver's press, move and release calls take. Those
 * calls are followed by RunFrames so that the UI handles one pointer state before the next.
 * ClickNode instead takes a node path and reports whether the click got through.
 */
using System.Numerics;
using Plomkip.Engine.Driver;
using Plomkip.Engine.Ui;

namespace Plomkip.Engine.Tests.Ui;

public class ClickDeliveryTests
{
    [Fact]
    public void AClickNeedsDownAndUpOverTheSameButton()
    {
        using var driver = EngineDriver.Boot();
        var canvas = UiScene.Canvas();
        var clicksA = 0;
        var clicksB = 0;
        UiScene.Button(canvas, "A", new Vector2(-100, 0), new Vector2(100, 100), () => clicksA++);
        UiScene.Button(canvas, "B", new Vector2(100, 0), new Vector2(100, 100), () => clicksB++);
        driver.RunFrames(1);

        driver.TapScreen(UiScene.Screen(-100, 0));
        Assert.Equal((1, 0), (clicksA, clicksB));

        // Press on A, release on B. The buttons span -150 to -50 and 50 to 150, so the two points
        // share no button, and the counts must stay as the tap left them.
        driver.PressAt(UiScene.Screen(-100, 0));
        driver.RunFrames(1);
        driver.MoveTo(UiScene.Screen(100, 0));
        driver.RunFrames(1);
        driver.ReleaseAt(UiScene.Screen(100, 0));
        driver.RunFrames(1);
        Assert.Equal((1, 0), (clicksA, clicksB));
    }

    [Fact]
    public void ACoveredButtonCannotBeClicked()
    {
        using var driver = EngineDriver.Boot();
        var canvas = UiScene.Canvas();
        var clicks = 0;
        UiScene.Button(canvas, "Button", Vector2.Zero, new Vector2(100, 100), () => clicks++);
        driver.RunFrames(1);

        Assert.True(driver.ClickNode("Canvas/Button"));
        // Added after the button under the same parent, so it lies on top and takes the hit. Its
        // size covers the whole button.
        var cover = UiScene.Image(canvas, "Cover", Vector2.Zero, new Vector2(400, 400));
        Assert.False(driver.ClickNode("Canvas/Button"));
        // Still drawn on top, but no longer a hit target, so the pointer reaches the button again.
        cover.RaycastTarget = false;
        Assert.True(driver.ClickNode("Canvas/Button"));
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void AClickOnALabelReachesTheButtonAboveIt()
    {
        using var driver = EngineDriver.Boot();
        var canvas = UiScene.Canvas();
        var clicks = 0;
        var button = UiScene.Button(canvas, "Button", Vector2.Zero, new Vector2(200, 80), () => clicks++);
        // The label is a child of the button's node and has no click handling of its own, so the
        // click has to travel up to the parent.
        UiScene.Rect(button.Node, "Label", Vector2.Zero, new Vector2(150, 40)).Node.AddComponent<Text>().Value = "OK";

        Assert.True(driver.ClickNode("Canvas/Button/Label"));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ANonInteractableButtonOrGroupSwallowsTheClickAndTintsTheImage()
    {
        using var driver = EngineDriver.Boot();
        var canvas = UiScene.Canvas();
        var clicks = 0;
        var button = UiScene.Button(canvas, "Button", Vector2.Zero, new Vector2(100, 100), () => clicks++);
        var group = canvas.AddComponent<CanvasGroup>();

        button.Interactable = false;
        driver.ClickNode("Canvas/Button");
        // The button is enabled again before the group is disabled, so the two blocks are tested
        // one at a time, and the tint checked below comes from the group alone.
        button.Interactable = true;
        group.Interactable = false;
        driver.ClickNode("Canvas/Button");

        Assert.Equal(0, clicks);
        Assert.Equal(button.DisabledColor, driver.Render().Vertices[0].Color);
    }

    [Fact]
    public void AHeldButtonIsDrawnWithThePressedTint()
    {
        using var driver = EngineDriver.Boot();
        var canvas = UiScene.Canvas();
        var button = UiScene.Button(canvas, "Button", Vector2.Zero, new Vector2(100, 100));
        // A colour other than white shows that the tint multiplies the image's colour instead of
        // replacing it.
        button.TargetGraphic!.Color = new Color(1, 0.5f, 0.5f);

        driver.PressAt(UiScene.Screen(0, 0));
        driver.RunFrames(1);
        var held = driver.Render().Vertices[0].Color;
        driver.Release();
        driver.RunFrames(1);

        Assert.Equal(new Color(1, 0.5f, 0.5f) * button.PressedColor, held);
        Assert.Equal(new Color(1, 0.5f, 0.5f), driver.Render().Vertices[0].Color);
    }

    [Fact]
    public void DraggingAButtonInsideAScrollViewScrollsInsteadOfClicking()
    {
        using var driver = EngineDriver.Boot();
        var canvas = UiScene.Canvas();
        var view = UiScene.Image(canvas, "View", Vector2.Zero, new Vector2(300, 300)).Node;
        var scroll = view.AddComponent<ScrollRect>();
        var content = UiScene.Rect(view, "Content", Vector2.Zero, new Vector2(300, 900));
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovementType.Unrestricted;
        var clicks = 0;
        UiScene.Button(content.Node, "Item", Vector2.Zero, new Vector2(200, 100), () => clicks++);
        driver.RunFrames(1);

        driver.PressAt(UiScene.Screen(0, 0));
        driver.RunFrames(1);
        // A frame per move lets the drag build up in steps of 10. The content ends at 50 for 60
        // units of pointer travel, as the first step goes to passing the threshold.
        for (var y = 10; y <= 60; y += 10)
        {
            driver.MoveTo(UiScene.Screen(0, y));
            driver.RunFrames(1);
        }
        // The drag starts once past the threshold, so the content follows from there.
        Assert.Equal(50, content.AnchoredPosition.Y, 3);
        driver.Release();
        driver.RunFrames(1);

        // The item has moved up 50 with the content and now spans 0 to 100, so the pointer at 60
        // is still over it. Down and up hit the same button, and it is the drag that has to cancel
        // the click.
        Assert.Equal(0, clicks);
        Assert.True(scroll.Velocity.Y > 0 && content.AnchoredPosition.Y > 50, "release should leave the content coasting");
    }
}
