using System.Numerics;
using BenchmarkDotNet.Attributes;
using Plomkip.Engine;
using Plomkip.Engine.Tweening;

namespace Plomkip.Bench.Tweening;

/// <summary>
/// One tween-engine frame with 1000 running tweens of the kinds the screens use: endless moves, scales and
/// rotations of nodes, plain value tweens and looping sequences of scale steps. Steady state must not allocate.
/// </summary>
[MemoryDiagnoser]
public class TweenBench
{
    private const float FrameDt = 1f / 60f;

    private Runtime _runtime = null!;
    private float _sink;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime();
        for (var i = 0; i < 250; i++)
        {
            var node = new Node("mover" + i);
            node.DOMove(new Vector3(i % 7, i % 5, 0f), 0.5f + i % 4 * 0.25f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        }
        for (var i = 0; i < 250; i++)
        {
            var node = new Node("pulser" + i);
            node.DOScale(1.2f, 0.3f + i % 3 * 0.1f).SetLoops(-1, LoopType.Restart).SetEase(Ease.OutBack);
            node.DOLocalRotate(360f, 2f).SetLoops(-1, LoopType.Incremental).SetEase(Ease.Linear);
        }
        for (var i = 0; i < 150; i++)
            Tweens.To(() => _sink, v => _sink = v, 1f, 1f).SetLoops(-1, LoopType.Yoyo).SetUpdate(true).SetEase(Ease.OutBounce);
        for (var i = 0; i < 100; i++)
        {
            var node = new Node("squash" + i);
            Tweens.Sequence()
                .Append(node.DOScale(new Vector3(1.2f, 0.8f, 1f), 0.5f))
                .Append(node.DOScale(new Vector3(0.7f, 1.3f, 1f), 0.2f))
                .AppendCallback(() => _sink++)
                .Append(node.DOScale(Vector3.One, 0.2f))
                .AppendInterval(0.3f)
                .SetLoops(-1);
        }
        // run past start-up so every tween has captured its start values
        for (var i = 0; i < 120; i++) _runtime.Tweens.Tick(FrameDt, FrameDt);
        if (_runtime.Tweens.ActiveCount != 1000) throw new InvalidOperationException("expected 1000 running tweens");
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark]
    public void Tick1000RunningTweens() => _runtime.Tweens.Tick(FrameDt, FrameDt);
}
