/*
 * Tests that the clock keeps its precision over long uptimes. Time is either advanced frame by
 * frame for a simulated day or set directly to a week, and then the totals and a one-second
 * coroutine wait are checked.
 */
using System.Collections;
using Plomkip.Engine;

namespace Plomkip.Engine.Tests.Core;

public sealed class TimeTests
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// At 604,800 s neighbouring float values are 0.0625 s apart, so adding a frame of about 0.0167
    /// s to a float would change nothing. These tests need a clock of higher precision.
    /// </summary>
    private const double Week = 7 * 24 * 3600.0;

    private sealed class Waiter : Component
    {
        public bool Done;

        public IEnumerator WaitOneSecond()
        {
            yield return new WaitForSeconds(1f);
            Done = true;
        }
    }

    [Fact]
    public void ADayOfFramesAddsUpToADayExactToTheFrame()
    {
        using var rt = new Runtime();
        const int frames = 24 * 3600 * 60;
        // Advances the clock directly, without the cost of 5,184,000 full ticks. The expected
        // total counts from zero, so it relies on a new Runtime starting the clock there.
        for (var i = 0; i < frames; i++) Time.Advance(Frame);

        // Uses the float's actual value widened to double, as 1/60 is not exact and the difference
        // would grow over the day.
        var expected = frames * (double)Frame;
        Assert.InRange(Time.TimeSinceStart, expected - Frame / 2, expected + Frame / 2);
        Assert.InRange(Time.UnscaledTime, expected - Frame / 2, expected + Frame / 2);
    }

    [Fact]
    public void AfterAWeekOfUptimeTheClockStillAdvancesByEveryFrame()
    {
        using var rt = new Runtime();
        Time.SetElapsed(Week, Week);
        for (var i = 0; i < 600; i++) rt.Tick(Frame);

        Assert.Equal(Week + 600 * (double)Frame, Time.TimeSinceStart, 6);
        Assert.Equal(Week + 600 * (double)Frame, Time.UnscaledTime, 6);
    }

    [Fact]
    public void AfterAWeekOfUptimeAOneSecondWaitEndsAfterOneSecond()
    {
        using var rt = new Runtime();
        Time.SetElapsed(Week, Week);
        var waiter = new Node("w").AddComponent<Waiter>();
        rt.Tick(Frame);
        waiter.StartCoroutine(waiter.WaitOneSecond());
        // 59 frames are about 0.983 s, too early to finish. The two further ticks leave one frame
        // of leeway for rounding at the boundary.
        for (var i = 0; i < 59; i++) rt.Tick(Frame);
        Assert.False(waiter.Done);
        rt.Tick(Frame);
        rt.Tick(Frame);
        Assert.True(waiter.Done);
    }
}
