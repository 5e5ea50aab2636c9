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
    public void Frames_and_seconds_run_real_ticks_with_the_chosen_delta()
    {
        using var driver = EngineDriver.Boot();
        var counter = new Node("Counter").AddComponent<FrameCounter>();

        driver.RunFrames(3, 0.1f);
        driver.RunSeconds(1f, 0.25f);

        Assert.Equal(7, counter.Updates);
        Assert.Equal(1.3f, Time.TimeSinceStart, 4);
    }

    [Fact]
    public void Run_until_stops_when_the_predicate_holds_or_the_limit_passes()
    {
        using var driver = EngineDriver.Boot();
        var counter = new Node("Counter").AddComponent<FrameCounter>();

        Assert.True(driver.RunUntil(() => counter.Updates >= 30, limitSeconds: 1f));
        Assert.Equal(30, counter.Updates);
        Assert.False(driver.RunUntil(() => false, limitSeconds: 0.5f));
        Assert.Equal(60, counter.Updates);
    }

    [Fact]
    public void Nodes_and_texts_are_found_by_path()
    {
        using var driver = EngineDriver.Boot();
        var canvas = new Node("Canvas");
        canvas.AddComponent<Canvas>();
        var label = new Node("Label", new Node("Panel", canvas));
        label.AddComponent<Text>().Value = "金币";

        Assert.Same(label, driver.Find("Canvas/Panel/Label"));
        Assert.Equal("金币", driver.Text("Canvas/Panel/Label"));
        Assert.Null(driver.Text("Canvas/Panel"));
        Assert.False(driver.ClickNode("Canvas/Missing"));
    }

    [Fact]
    public void A_tap_reaches_press_and_release_handlers_in_consecutive_frames()
    {
        using var driver = EngineDriver.Boot();
        var canvas = new Node("Canvas");
        canvas.AddComponent<Canvas>();
        var pad = new Node("Pad", canvas);
        pad.AddComponent<RectTransform>().SizeDelta = new Vector2(750, 1334);
        pad.AddComponent<Image>();
        var recorder = pad.AddComponent<PressRecorder>();

        driver.TapScreen(new Vector2(10, 10));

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
