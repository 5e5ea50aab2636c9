/*
 * Exercises the engine through the driver that steps it, checking frames, time, node lookup and
 * touch input. Each test boots a driver of its own first, then builds nodes, which join the
 * running engine without being handed to it. Components count or record what reaches them while
 * the driver runs frames, and the assertions read that afterwards.
 */
using System.Numerics;
using Plomkip.Engine.Driver;
using Plomkip.Engine.Ui;

namespace Plomkip.Engine.Tests;

public class DriverTests
{
    private sealed class FrameCounter : Component
    {
        public int Updates;
        protected internal override void Update() => Updates++;
    }

    [Fact]
    public void FramesAndSecondsRunRealTicksWithTheChosenDelta()
    {
        using var driver = EngineDriver.Boot();
        var counter = new Node("Counter").AddComponent<FrameCounter>();

        driver.RunFrames(3, 0.1f);
        driver.RunSeconds(1f, 0.25f);

        // Three frames of 0.1 s plus 1 s cut into four frames of 0.25 s give 7 updates and 0.3 +
        // 1.0 = 1.3 s.
        Assert.Equal(7, counter.Updates);
        Assert.Equal(1.3f, Time.TimeSinceStart, 4);
    }

    [Fact]
    public void RunUntilStopsWhenThePredicateHoldsOrTheLimitPasses()
    {
        using var driver = EngineDriver.Boot();
        var counter = new Node("Counter").AddComponent<FrameCounter>();

        Assert.True(driver.RunUntil(() => counter.Updates >= 30, limitSeconds: 1f));
        Assert.Equal(30, counter.Updates);
        Assert.False(driver.RunUntil(() => false, limitSeconds: 0.5f));
        // The failed wait runs its full 0.5 s, which adds 30 frames at the default step of 1/60 s.
        Assert.Equal(60, counter.Updates);
    }

    [Fact]
    public void NodesAndTextsAreFoundByPath()
    {
        using var driver = EngineDriver.Boot();
        var canvas = new Node("Canvas");
        canvas.AddComponent<Canvas>();
        var label = new Node("Label", new Node("Panel", canvas));
        label.AddComponent<Text>().Value = "金币";

        Assert.Same(label, driver.Find("Canvas/Panel/Label"));
        Assert.Equal("金币", driver.Text("Canvas/Panel/Label"));
        // A node that exists but carries no text gives null, not an exception.
        Assert.Null(driver.Text("Canvas/Panel"));
        Assert.False(driver.ClickNode("Canvas/Missing"));
    }

    [Fact]
    public void ATapReachesPressAndReleaseHandlersInConsecutiveFrames()
    {
        using var driver = EngineDriver.Boot();
        var canvas = new Node("Canvas");
        canvas.AddComponent<Canvas>();
        var pad = new Node("Pad", canvas);
        pad.AddComponent<RectTransform>().SizeDelta = new Vector2(750, 1334);
        pad.AddComponent<Image>();
        var recorder = pad.AddComponent<PressRecorder>();

        driver.TapScreen(new Vector2(10, 10));

        // The release and the click share frame 2, with the release delivered first.
        Assert.Equal(["down@1", "up@2", "click@2"], recorder.Events);
    }

    private sealed class PressRecorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public readonly List<string> Events = new();
        public void OnPointerDown(PointerEventData e) => Events.Add($"down@{Time.FrameCount}");
        public void OnPointerUp(PointerEventData e) => Events.Add($"up@{Time.FrameCount}");
        public void OnPointerClick(PointerEventData e) => Events.Add($"click@{Time.FrameCount}");
    }
}
