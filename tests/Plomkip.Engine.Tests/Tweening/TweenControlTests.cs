/*
 * Covers the controls on a single tween: kill, complete, delay, restart, pause, play, goto, the
 * unscaled clock, and what ends a tween from outside, such as a destroyed node or a throwing
 * callback. Each test makes a Runtime, starts tweens on nodes or captured locals, and mixes
 * control calls with ticks. Counters and logs filled by the callbacks show what fired and in what
 * order.
 */
using System.Numerics;
using Plomkip.Engine.Tweening;

namespace Plomkip.Engine.Tests.Tweening;

public class TweenControlTests
{
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void KillStopsUpdatesAndCompletesOnlyWhenAsked(bool complete, int expectedCompletions)
    {
        using var rt = new Runtime();
        var node = new Node("n");
        int updates = 0, completions = 0, kills = 0;
        var tween = node.DOMoveX(4f, 1f).SetEase(Ease.Linear)
            .OnUpdate(() => updates++).OnComplete(() => completions++).OnKill(() => kills++);
        rt.Tick(0.25f);
        tween.Kill(complete);
        // A quarter of the way to 4 is 1, while completing jumps to 4. Position and update count
        // are read after the kill, so the later ticks must change neither, whatever the kill
        // itself did.
        var x = node.Position.X;
        var updatesAtKill = updates;
        rt.Tick(0.25f); rt.Tick(0.25f);
        Assert.Equal(complete ? 4f : 1f, x, 4);
        Assert.Equal(x, node.Position.X);
        Assert.Equal(updatesAtKill, updates);
        Assert.Equal((expectedCompletions, 1), (completions, kills));
        Assert.False(tween.IsActive());
    }

    [Fact]
    public void CompleteJumpsToTheEndAndFiresTheCallbacks()
    {
        using var rt = new Runtime();
        var node = new Node("n");
        var log = new List<string>();
        var tween = node.DOLocalMove(new Vector3(2f, 3f, 0f), 1f).SetLoops(2)
            .OnStart(() => log.Add("start")).OnStepComplete(() => log.Add("step"))
            .OnComplete(() => log.Add("complete")).OnKill(() => log.Add("kill"));
        rt.Tick(0.25f);
        // The first of two loops is still under way, so Complete has both step callbacks left to
        // fire. The kill callback comes last, as the tween is not kept after completing.
        tween.Complete();
        Assert.Equal(new Vector3(2f, 3f, 0f), node.LocalPosition);
        Assert.Equal(["start", "step", "step", "complete", "kill"], log);
    }

    [Fact]
    public void ADelayHoldsTheTweenAndItsStartCallback()
    {
        using var rt = new Runtime();
        var x = 0f;
        var started = 0;
        Tweens.To(() => x, v => x = v, 1f, 1f).SetEase(Ease.Linear).SetDelay(0.5f).OnStart(() => started++);
        rt.Tick(0.25f);
        Assert.Equal((0f, 0), (x, started));
        // The clock reaches 0.75, of which 0.5 is delay, leaving 0.25 of the one-second tween.
        rt.Tick(0.25f); rt.Tick(0.25f);
        Assert.Equal((0.25f, 1), (x, started));
    }

    [Fact]
    public void AKeptTweenCanBeRestartedAfterItFinished()
    {
        using var rt = new Runtime();
        var node = new Node("n");
        var completions = 0;
        var tween = node.DOScale(2f, 0.5f).SetEase(Ease.Linear).SetAutoKill(false).OnComplete(() => completions++);
        // Two ticks finish the tween; the third runs past the end and must not complete it again,
        // or the final count of 2 would be too high.
        rt.Tick(0.25f); rt.Tick(0.25f); rt.Tick(0.25f);
        Assert.True(tween.IsActive());
        Assert.True(tween.IsComplete());
        Assert.Equal(2f, node.LocalScale.X);

        tween.Restart();
        // Restart writes the start value back at once, without waiting for a tick.
        Assert.Equal(1f, node.LocalScale.X);
        rt.Tick(0.25f);
        Assert.Equal(1.5f, node.LocalScale.X, 4);
        rt.Tick(0.25f);
        Assert.Equal(2, completions);
    }

    [Fact]
    public void TheUnscaledClockRunsWhileTheGameIsPaused()
    {
        using var rt = new Runtime();
        float game = 0, real = 0;
        Tweens.To(() => game, v => game = v, 1f, 1f).SetEase(Ease.Linear);
        // SetUpdate(true) puts this tween on the unscaled clock, so a time scale of 0 stops the
        // first tween but not this one.
        Tweens.To(() => real, v => real = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        Time.TimeScale = 0f;
        rt.Tick(0.25f); rt.Tick(0.25f);
        Assert.Equal((0f, 0.5f), (game, real));
    }

    [Fact]
    public void PauseHoldsAndPlayResumesWhereItWas()
    {
        using var rt = new Runtime();
        var x = 0f;
        var tween = Tweens.To(() => x, v => x = v, 1f, 1f).SetEase(Ease.Linear);
        rt.Tick(0.25f);
        tween.Pause();
        rt.Tick(0.25f);
        Assert.Equal(0.25f, x);
        tween.Play();
        rt.Tick(0.25f);
        Assert.Equal(0.5f, x, 4);
        // Three ticks have passed, but the paused one does not count towards the elapsed time.
        Assert.Equal(0.5f, tween.Elapsed());
    }

    [Fact]
    public void KillingByTargetKillsOnlyThatNodesTweens()
    {
        using var rt = new Runtime();
        var a = new Node("a");
        var b = new Node("b");
        var ta1 = a.DOMoveX(1f, 1f);
        var ta2 = a.DOScale(2f, 1f);
        var tb = b.DOMoveX(1f, 1f);
        // DOKill returns how many tweens it ended: the move and the scale on a, not the move on b.
        Assert.Equal(2, a.DOKill());
        Assert.False(ta1.IsActive() || ta2.IsActive());
        Assert.True(tb.IsActive());
        Assert.True(Tweens.IsTweening(b));
    }

    [Fact]
    public void ATweenWhoseNodeWasDestroyedStopsQuietly()
    {
        using var rt = new Runtime();
        var node = new Node("n");
        var completions = 0;
        var tween = node.DOMoveY(5f, 1f).OnComplete(() => completions++);
        rt.Tick(0.25f);
        Node.Destroy(node);
        // The tween still has most of its second to run, so ending here must come from the lost
        // node, without the completion callback.
        rt.Tick(0.25f);
        rt.Tick(0.25f);
        Assert.False(tween.IsActive());
        Assert.Equal(0, completions);
        Assert.Equal(0, rt.Tweens.ActiveCount);
    }

    [Fact]
    public void GotoRendersTheValueAtThatTime()
    {
        using var rt = new Runtime();
        var n = 0;
        var tween = Tweens.To(() => n, v => n = v, 100, 2f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo).Pause();
        // 2.5 is half a second into the second, backward loop, so a quarter of the way from 100
        // down to 0. Goto writes the value without a tick and leaves the tween paused.
        tween.Goto(2.5f);
        Assert.Equal(75, n);
        Assert.False(tween.IsPlaying());
    }

    [Fact]
    public void AThrowingCallbackDropsItsTweenAndTheOthersKeepRunning()
    {
        using var rt = new Runtime();
        var node = new Node("n");
        var calls = 0;
        node.DOMoveX(1f, 0.1f).OnComplete(() => { calls++; throw new InvalidOperationException("broken callback"); });
        var other = new Node("other");
        other.DOMoveX(2f, 0.5f);

        // Twelve ticks cover 0.6 seconds, past the end of both tweens. Nothing here catches an
        // exception, so one that escaped Tick would fail the test.
        for (var i = 0; i < 12; i++) rt.Tick(0.05f);

        Assert.Equal(1, calls);
        Assert.Equal(2f, other.Position.X, 4);
        Assert.Equal(0, rt.Tweens.ActiveCount);
    }
}
