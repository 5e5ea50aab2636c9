/*
 * Checks how the loop types shape a value over several passes and how often the step and
 * completion callbacks fire. The tweens run on a Runtime ticked in fixed steps, so a tick count
 * translates directly into a loop number and a position within that loop.
 */
using Plomkip.Engine.Tweening;

namespace Plomkip.Engine.Tests.Tweening;

public class TweenLoopTests
{
    [Theory]
    [InlineData(LoopType.Restart, 0.5f, 1f)]
    [InlineData(LoopType.Yoyo, 0.5f, 1f)]
    [InlineData(LoopType.Incremental, 2.5f, 3f)]
    public void ThreeLoopsPassTheExpectedValuesAndCountEachStep(LoopType type, float midThirdLoop, float end)
    {
        using var rt = new Runtime();
        var x = 0f;
        var steps = 0;
        var completed = 0;
        Tweens.To(() => x, v => x = v, 1f, 1f).SetEase(Ease.Linear).SetLoops(3, type)
            .OnStepComplete(() => steps++).OnComplete(() => completed++);
        // Ten ticks are 2.5 seconds, the middle of loop three. Yoyo runs forward again there and
        // matches Restart, while Incremental has added 1 per finished loop.
        for (var i = 0; i < 10; i++) rt.Tick(0.25f);
        Assert.Equal(midThirdLoop, x, 4);
        Assert.Equal(2, steps);
        rt.Tick(0.25f); rt.Tick(0.25f);
        Assert.Equal(end, x, 4);
        Assert.Equal((3, 1), (steps, completed));
    }

    [Fact]
    public void YoyoComesBackToTheStartOnEvenLoopCounts()
    {
        using var rt = new Runtime();
        var x = 0f;
        // InQuad at half time is 0.5² = 0.25; a linear curve would give 0.5.
        var tween = Tweens.To(() => x, v => x = v, 1f, 0.5f).SetEase(Ease.InQuad).SetLoops(2, LoopType.Yoyo);
        rt.Tick(0.25f);
        Assert.Equal(0.25f, x, 4);
        rt.Tick(0.25f); rt.Tick(0.25f);
        // the backward loop mirrors the forward one in time, ease included
        Assert.Equal(0.25f, x, 4);
        rt.Tick(0.25f);
        Assert.Equal(0f, x, 4);
        Assert.False(tween.IsActive());
    }

    [Fact]
    public void EndlessLoopsKeepGoing()
    {
        using var rt = new Runtime();
        var x = 0f;
        var steps = 0;
        var tween = Tweens.To(() => x, v => x = v, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(-1)
            .OnStepComplete(() => steps++);
        // 401 ticks are 100 loops of four plus one extra, which keeps the check off a loop
        // boundary and leaves x at a quarter.
        for (var i = 0; i < 401; i++) rt.Tick(0.125f);
        Assert.True(tween.IsPlaying());
        Assert.Equal(100, steps);
        Assert.Equal(0.25f, x, 4);
        Assert.True(float.IsPositiveInfinity(tween.Duration()));
    }
}
