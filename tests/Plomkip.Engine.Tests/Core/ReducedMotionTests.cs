/*
 * Tests what the ReducedMotion switch does to particles and tweens. It cuts emission to a quarter
 * and holds an endless scale loop at its starting size, while a finite scale tween and an endless
 * move go on. The switch is flipped in the middle of a run in both directions.
 */
using System.Numerics;
using Plomkip.Engine.Tweening;
using Plomkip.Engine.World;

namespace Plomkip.Engine.Tests.Core;

public sealed class ReducedMotionTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void ReducedMotionMakesAQuarterOfTheParticles()
    {
        using var rt = new Runtime();
        var emitter = new Node("fx").AddComponent<ParticleEmitter>();
        rt.Tick(Frame);
        // Stopped and cleared so that only the explicit Emit calls count.
        emitter.Stop();
        emitter.Clear();
        emitter.Emit(40);
        Assert.Equal(40, emitter.ParticleCount);
        emitter.Clear();

        rt.ReducedMotion = true;
        emitter.Emit(40);
        // 40 gives 10 and the eight single calls give 2 more. The quarters must therefore add up
        // between calls; rounding each single emission by itself would give 0 or 8.
        for (var i = 0; i < 8; i++) emitter.Emit(1);

        Assert.Equal(12, emitter.ParticleCount);
    }

    [Fact]
    public void ReducedMotionHoldsEndlessSquashLoopsAtTheirStartAndLeavesOtherTweensPlaying()
    {
        using var rt = new Runtime();
        var squash = new Node("squash");
        var loop = Tweens.Sequence()
            .Append(squash.DOScale(new Vector3(1.2f, 0.8f, 1), 0.5f))
            .Append(squash.DOScale(Vector3.One, 0.5f))
            .SetLoops(-1)
            .SetTarget(squash);
        var once = new Node("once");
        once.DOScale(2f, 0.5f);
        var mover = new Node("mover");
        mover.DOMoveX(5f, 1f).SetLoops(-1);
        // A sixth of a second, partway into the first half-second squash, so the scale is away
        // from one.
        for (var i = 0; i < 10; i++) rt.Tick(Frame);
        Assert.NotEqual(Vector3.One, squash.LocalScale);

        rt.ReducedMotion = true;
        var moverX = mover.LocalPosition.X;
        for (var i = 0; i < 40; i++) rt.Tick(Frame);

        Assert.Equal(Vector3.One, squash.LocalScale);
        // 50 frames in total exceed its 0.5 s, so it has reached its end value despite the switch.
        Assert.Equal(new Vector3(2f), once.LocalScale);
        Assert.NotEqual(moverX, mover.LocalPosition.X);

        rt.ReducedMotion = false;
        for (var i = 0; i < 10; i++) rt.Tick(Frame);
        // The loop moves again by itself, so it was held rather than killed.
        Assert.NotEqual(Vector3.One, squash.LocalScale);
        Assert.True(loop.IsActive());
    }
}
