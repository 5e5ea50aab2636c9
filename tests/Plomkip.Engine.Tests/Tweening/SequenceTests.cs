/*
 * Drives sequences through a Runtime in fixed time steps and checks which values and callbacks
 * have landed after a given number of ticks. A test creates the Runtime first, then builds a
 * sequence from tweens over captured locals or a node's scale, and then calls Tick, which moves
 * the sequence's clock. Linear easing makes a value a plain fraction of its step's duration. Steps
 * such as 0.25 and 0.125 are exact in binary, so their sums meet the step boundaries without
 * rounding.
 */
using System.Numerics;
using Plomkip.Engine.Tweening;

namespace Plomkip.Engine.Tests.Tweening;

public class SequenceTests
{
    private static Tweener<float> Linear(Func<float> get, Action<float> set, float end, float duration) =>
        Tweens.To(get, set, end, duration).SetEase(Ease.Linear);

    [Fact]
    public void AppendJoinInsertIntervalAndCallbackLandAtTheirTimes()
    {
        using var rt = new Runtime();
        float a = 0, b = 0, c = 0;
        var calls = new List<float>();
        var elapsed = 0f;
        // a and b share 0-1, c runs 0.5-1.5 and so pushes the end out to 1.5. The interval is
        // added after that end, which puts the callback, and the total duration, at 2.
        var seq = Tweens.Sequence()
            .Append(Linear(() => a, v => a = v, 1f, 1f))
            .Join(Linear(() => b, v => b = v, 2f, 1f))
            .Insert(0.5f, Linear(() => c, v => c = v, 1f, 1f))
            .AppendInterval(0.5f)
            .AppendCallback(() => calls.Add(elapsed));
        Assert.Equal(2f, seq.Duration());

        void Frame()
        {
            // Advanced before the tick, so a callback that reads it sees the time at the end of
            // the frame it fires in.
            elapsed += 0.25f;
            rt.Tick(0.25f);
        }

        Frame(); Frame();
        // c begins at exactly 0.5, so it is still at its start value here.
        Assert.Equal((0.5f, 1f, 0f), (a, b, c));
        Frame(); Frame();
        Assert.Equal((1f, 2f, 0.5f), (a, b, c));
        Frame(); Frame(); Frame();
        Assert.Equal(1f, c);
        Assert.Empty(calls);
        // The first of these is the eighth frame and reaches 2.0; the other two show that the
        // callback does not fire again.
        Frame(); Frame(); Frame();
        Assert.Equal([2f], calls);
        Assert.False(seq.IsActive());
    }

    [Fact]
    public void EachStepStartsFromWhereThePreviousStepOnThatPropertyEnded()
    {
        using var rt = new Runtime();
        var node = new Node("fruit");
        Tweens.Sequence()
            .Append(node.DOScale(0.5f, 0.25f).SetEase(Ease.Linear))
            .Append(node.DOScale(1.5f, 0.5f).SetEase(Ease.Linear));
        rt.Tick(0.25f);
        Assert.Equal(0.5f, node.LocalScale.X, 4);
        // Halfway through the second step, 0.5 to 1.5 gives 1. Had that step taken its start value
        // when it was built, with the scale still 1, this would read 1.25.
        rt.Tick(0.25f);
        Assert.Equal(1f, node.LocalScale.X, 4);
        rt.Tick(0.25f);
        Assert.Equal(1.5f, node.LocalScale.X, 4);
    }

    [Fact]
    public void CallbacksAtTheStartAndInTheMiddleFireOncePerPass()
    {
        using var rt = new Runtime();
        int first = 0, middle = 0, steps = 0;
        var value = 0f;
        Tweens.Sequence()
            .AppendCallback(() => first++)
            .Append(Linear(() => value, v => value = v, 1f, 0.5f))
            .InsertCallback(0.25f, () => middle++)
            .SetLoops(2)
            .OnStepComplete(() => steps++);
        // Eight ticks of 0.125 make 1 second, exactly two passes of 0.5.
        for (var i = 0; i < 8; i++) rt.Tick(0.125f);
        Assert.Equal((2, 2, 2), (first, middle, steps));
    }

    [Fact]
    public void ARestartLoopPutsStepsNotYetReachedBackToTheirStart()
    {
        using var rt = new Runtime();
        float a = 0, b = 0;
        Tweens.Sequence()
            .Append(Linear(() => a, v => a = v, 1f, 0.5f))
            .Append(Linear(() => b, v => b = v, 1f, 0.5f))
            .SetLoops(2);
        // The clock stands at 1.25, a quarter second into the second pass. b ended the first pass
        // at 1 and its step is not due again until 0.5, so the loop itself has to put it back to
        // 0.
        for (var i = 0; i < 5; i++) rt.Tick(0.25f);
        Assert.Equal((0.5f, 0f), (a, b));
    }

    [Fact]
    public void AKeptPausedSequenceRestartsFromItsBeginningEachTime()
    {
        using var rt = new Runtime();
        var node = new Node("panel");
        var completions = 0;
        var anim = Tweens.Sequence()
            .Append(node.DOScale(new Vector3(1f, 0.5f, 1f), 0.25f).SetEase(Ease.Linear))
            .Append(node.DOScale(Vector3.One, 0.25f).SetEase(Ease.Linear))
            .SetAutoKill(false)
            .OnComplete(() => completions++)
            .Pause();
        // The sequence is paused, so this tick must leave the scale alone.
        rt.Tick(0.25f);
        Assert.Equal(1f, node.LocalScale.Y);

        for (var round = 1; round <= 2; round++)
        {
            anim.Restart();
            rt.Tick(0.25f);
            Assert.Equal(0.5f, node.LocalScale.Y, 4);
            rt.Tick(0.25f);
            Assert.Equal(1f, node.LocalScale.Y, 4);
            Assert.Equal(round, completions);
            // With auto-kill off, a finished sequence stays active but stops playing, which is
            // what lets the next round restart it.
            Assert.True(anim.IsActive());
            Assert.False(anim.IsPlaying());
        }
    }

    [Fact]
    public void YoyoSequencePlaysItsStepsBackwardsOnOddLoops()
    {
        using var rt = new Runtime();
        float x = 0;
        Tweens.Sequence()
            .Append(Linear(() => x, v => x = v, 1f, 0.5f))
            .Append(Linear(() => x, v => x = v, 3f, 0.5f))
            .SetLoops(2, LoopType.Yoyo);
        rt.Tick(0.25f); rt.Tick(0.25f); rt.Tick(0.25f); rt.Tick(0.25f);
        Assert.Equal(3f, x, 4);
        // The backward pass undoes the second step first, 3 to 1, and then the first, 1 to 0.
        rt.Tick(0.25f); rt.Tick(0.25f);
        Assert.Equal(1f, x, 4);
        rt.Tick(0.25f); rt.Tick(0.25f);
        Assert.Equal(0f, x, 4);
    }

    [Fact]
    public void AnEndlessSequenceKeepsOneStartCallbackPerLoopPastAThousandLoops()
    {
        using var rt = new Runtime();
        var x = 0f;
        var starts = 0;
        Tweens.Sequence()
            .AppendCallback(() => starts++)
            .Append(Linear(() => x, v => x = v, 1f, 0.5f))
            .SetLoops(-1);
        // Two frames a loop: the clock folds back after 1024 loops and must go on as if it had not.
        for (var i = 0; i < 2 * 1100 + 1; i++) rt.Tick(0.25f);
        // 2201 ticks are 1100 full loops plus one frame, so loop 1101 has started and x is
        // halfway.
        Assert.Equal(1101, starts);
        Assert.Equal(0.5f, x, 4);
    }
    // Timeline: A 0-1/8, callback c at 1/8, zero-length Z at 1/8, B 1/8-1/4, callback e at 1/4; D (1/16-1/8)
    // is optionally inserted last, so slot order no longer follows time. Frames stay under the delta clamp.
    [Theory]
    [InlineData(0.075f, false, 0, "A+ | A! c Z+ Z! B+ | | B! e")]
    [InlineData(0.25f, false, 0, "A+ A! c Z+ Z! B+ B! e")]
    [InlineData(0.125f, false, 0, "A+ A! c Z+ Z! B+ | B! e")]
    [InlineData(0.075f, true, 0, "A+ D+ | A! c Z+ Z! B+ D! | | B! e")]
    [InlineData(0.0625f, false, 3, "A+ | A! c Z+ Z! B+ | | R A+ | A! c Z+ Z! B+ | | B! e")]
    [InlineData(0.0625f, true, 2, "A+ D+ | A! c Z+ Z! B+ D! | R A+ D+ | A! c Z+ Z! B+ D! | | B! e")]
    public void EverySlotAFramePassesOverFiresOnceAndInTimelineOrder(float step, bool lateInsert, int restartAfter, string expected)
    {
        using var rt = new Runtime();
        float a = 0, z = 0, b = 0, d = 0;
        var frame = new List<string>();
        // Logs the name with "+" when the step starts and "!" when it completes, to be compared
        // with the expected string.
        Tweener<float> Step(string name, Func<float> get, Action<float> set, float duration) =>
            Linear(get, set, 1f, duration).OnStart(() => frame.Add(name + "+")).OnComplete(() => frame.Add(name + "!"));
        var seq = Tweens.Sequence()
            .Append(Step("A", () => a, v => a = v, 0.125f))
            .AppendCallback(() => frame.Add("c"))
            .Append(Step("Z", () => z, v => z = v, 0f))
            .Append(Step("B", () => b, v => b = v, 0.125f))
            .AppendCallback(() => frame.Add("e"))
            .SetAutoKill(false);
        // D ends at 0.125 together with A, yet its "!" is expected after c, Z and B's start, which
        // share that time.
        if (lateInsert) seq.Insert(0.0625f, Step("D", () => d, v => d = v, 0.0625f));

        var frames = new List<string>();
        // The cap of 20 frames makes a sequence that never completes fail an assertion instead of
        // hanging the run.
        for (var i = 0; i < 20 && !seq.IsComplete(); i++)
        {
            if (i == restartAfter && i > 0)
            {
                seq.Restart();
                // Restart must rewind the values at once, before a tick. "R" is logged only
                // afterwards, so a callback fired by the rewind itself would show up in front of
                // it.
                Assert.Equal((0f, 0f, 0f, 0f), (a, z, b, d));
                frame.Add("R");
            }
            rt.Tick(step);
            frames.Add(string.Join(' ', frame));
            frame.Clear();
        }
        // A frame without events joins as an empty string and leaves two spaces between the bars,
        // which are squeezed to match the "| |" in the expected text.
        Assert.Equal(expected, string.Join(" | ", frames).Replace("  ", " "));
        Assert.Equal((1f, 1f, 1f), (a, z, b));
    }
}
