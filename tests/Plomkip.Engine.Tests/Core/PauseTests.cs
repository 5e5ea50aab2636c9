/*
 * Tests that Runtime.Paused freezes the clock, updates, tweens, timers and music together, and
 * that resuming goes on from the same point. Ticks are still sent during the pause, so it is the
 * runtime that must ignore them. A silent audio backend lets the music state be checked without
 * sound output.
 */
using System.Numerics;
using Plomkip.Engine.Audio;
using Plomkip.Engine.Tweening;

namespace Plomkip.Engine.Tests.Core;

public sealed class PauseTests
{
    private const float Frame = 1f / 60f;

    private sealed class Counter : Component
    {
        public int Updates;
        protected internal override void Update() => Updates++;
    }

    [Fact]
    public void APausedRuntimeHoldsTheClockTheSceneTweensTimersAndMusicAndGoesOnWhereItStopped()
    {
        using var rt = new Runtime(new RuntimeOptions { AudioBackend = new SilentAudioBackend() });
        var node = new Node("n");
        var counter = node.AddComponent<Counter>();
        node.DOMove(new Vector3(100, 0, 0), 1f);
        var timerTicks = 0;
        rt.AddTimerHook(() => timerTicks++);
        var music = rt.Audio.PlayMusic("BG")!;
        // Half a second, so the one-second move is about midway and still has distance to cover
        // after the pause.
        for (var i = 0; i < 30; i++) rt.Tick(Frame);
        var (time, updates, x, ticks) = (Time.TimeSinceStart, counter.Updates, node.LocalPosition.X, timerTicks);

        rt.Paused = true;
        // Two seconds of ticks, longer than the rest of the tween, so a leak would be visible.
        // Exact equality is right below because nothing may advance.
        for (var i = 0; i < 120; i++) rt.Tick(Frame);

        Assert.Equal((time, updates, x, ticks), (Time.TimeSinceStart, counter.Updates, node.LocalPosition.X, timerTicks));
        Assert.False(music.IsPlaying);
        Assert.True(rt.Audio.Paused);

        rt.Paused = false;
        rt.Tick(Frame);

        Assert.True(music.IsPlaying);
        Assert.Equal(updates + 1, counter.Updates);
        // One frame of progress, give or take half a frame: the two paused seconds must not be
        // caught up.
        Assert.InRange(Time.TimeSinceStart, time + Frame / 2, time + Frame * 1.5);
        Assert.True(node.LocalPosition.X > x);
    }

    [Fact]
    public void MusicStoppedWhilePausedDoesNotComeBackOnResume()
    {
        using var rt = new Runtime(new RuntimeOptions { AudioBackend = new SilentAudioBackend() });
        var music = rt.Audio.PlayMusic("BG")!;

        rt.Paused = true;
        // Resuming may restart only music that the pause itself silenced, not a track stopped in
        // the meantime.
        rt.Audio.Stop("BG");
        rt.Paused = false;

        Assert.False(music.IsPlaying);
    }
}
