/*
 * Animates one value, reached either through an accessor and its object or through a getter and
 * setter pair. The base class drives it: Startup reads the start value once, Render then computes
 * each value from that start and the eased position, and RewindValues writes the start back.
 */
namespace Plomkip.Engine.Tweening;

/// <summary>Tweens one value of type <typeparamref name="T"/> (float, int, Vector2, Vector3 or Color) to an end value.</summary>
public sealed class Tweener<T> : Tween where T : struct
{
    private readonly TweenAccessor<T>? _accessor;
    private readonly object? _accessTarget;
    private readonly Func<T>? _getter;
    private readonly Action<T>? _setter;
    private T _start;
    private T _end;
    private T _change;

    internal Tweener(TweenManager manager, TweenAccessor<T> accessor, object accessTarget, T end, float duration)
        : base(manager, manager.DefaultEase)
    {
        _accessor = accessor;
        _accessTarget = accessTarget;
        _end = end;
        LoopDuration = Math.Max(0f, duration);
        Target = accessTarget;
    }

    internal Tweener(TweenManager manager, Func<T> getter, Action<T> setter, T end, float duration)
        : base(manager, manager.DefaultEase)
    {
        // Target stays null in this form, so killing by target finds the tween only after
        // SetTarget.
        _getter = getter;
        _setter = setter;
        _end = end;
        LoopDuration = Math.Max(0f, duration);
    }

    /// <summary>The end value is an offset from the start value.</summary>
    internal bool IsRelative { get; set; }

    /// <summary>The start value captured when the tween first played (default before that).</summary>
    public T StartValue => _start;
    public T EndValue => _end;

    internal override bool AnimatesScale => ReferenceEquals(_accessor, NodeAccessors.LocalScale);

    private protected override void Startup()
    {
        _start = Read();
        // Until here _end holds the offset: start 2 and offset 3 make the end 5. Rewinding does
        // not rerun Startup, so the offset is added once.
        if (IsRelative) _end = TweenValue.Add(_start, _end);
        _change = TweenValue.Subtract(_end, _start);
    }

    private protected override void Render(int loop, float from, float to, bool loopStart)
    {
        if (IsTargetGone()) return;
        // A zero-length loop has no position to divide, so it lands directly on its end.
        var p = LoopDuration > 0f ? to / LoopDuration : 1f;
        if (IsBackwardLoop(loop)) p = 1f - p;
        var factor = EvaluateEase(p);
        // Each finished loop adds one whole change: from 0 with change 10, a factor of 0.5 in loop
        // 2 gives 25.
        if (LoopType == LoopType.Incremental) factor += loop;
        Write(TweenValue.At(_start, _change, factor));
    }

    private protected override void RewindValues()
    {
        if (!IsTargetGone()) Write(_start);
    }

    private T Read() => _accessor != null ? _accessor.Get(_accessTarget!) : _getter!();

    private void Write(T value)
    {
        if (_accessor != null) _accessor.Set(_accessTarget!, value);
        else _setter!(value);
    }
}
