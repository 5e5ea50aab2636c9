namespace Plomkip.Engine.Tweening;

/// <summary>
/// Tweens and callbacks placed on one timeline, played as one tween. Build it before it first plays;
/// the tweens added to it are driven by it alone (their own loops count, infinite loops become one).
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<SequenceItem> _items = new();
    private float _lastStart;
    // The entries fixed once the sequence plays, in one array: a frame's pass reads them without touching
    // the children it does not move.
    private SequenceSlot[] _slots = [];
    // Slot begins never decrease (the usual appended timeline): a forward pass stops at the first slot ahead of it.
    private bool _beginsInOrder;
    // The first _passed slots lie behind _passedFrom, so a forward pass from there on, outside a loop start,
    // skips them without reading them.
    private int _passed;
    private float _passedFrom;

    internal Sequence(TweenManager manager) : base(manager, Ease.Linear)
    {
    }

    internal override bool AnimatesScale
    {
        get
        {
            for (var i = 0; i < _items.Count; i++)
                if (_items[i].Tween?.AnimatesScale == true) return true;
            return false;
        }
    }

    /// <summary>Adds <paramref name="tween"/> at the end of the timeline.</summary>
    public Sequence Append(Tween tween) => Insert(LoopDuration, tween);

    /// <summary>Adds <paramref name="tween"/> at the start of the last tween or callback added.</summary>
    public Sequence Join(Tween tween) => Insert(_lastStart, tween);

    /// <summary>Adds <paramref name="tween"/> at the start, pushing everything else later.</summary>
    public Sequence Prepend(Tween tween)
    {
        if (!CanAdd(tween)) return this;
        Shift(Span(tween));
        return Place(0f, tween);
    }

    /// <summary>Adds <paramref name="tween"/> at <paramref name="atPosition"/> seconds, overlapping whatever is there.</summary>
    public Sequence Insert(float atPosition, Tween tween)
    {
        if (!CanAdd(tween)) return this;
        return Place(Math.Max(0f, atPosition), tween);
    }

    public Sequence AppendInterval(float seconds)
    {
        if (CanEdit()) LoopDuration += Math.Max(0f, seconds);
        return this;
    }

    public Sequence PrependInterval(float seconds)
    {
        if (CanEdit()) Shift(Math.Max(0f, seconds));
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(LoopDuration, callback);

    public Sequence PrependCallback(Action callback) => InsertCallback(0f, callback);

    /// <summary>Calls <paramref name="callback"/> once each time the timeline passes <paramref name="atPosition"/> going forward.</summary>
    public Sequence InsertCallback(float atPosition, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (!CanEdit()) return this;
        var at = Math.Max(0f, atPosition);
        _items.Add(new SequenceItem(at, null, callback));
        _lastStart = at;
        if (at > LoopDuration) LoopDuration = at;
        return this;
    }

    private protected override void Startup()
    {
        _slots = new SequenceSlot[_items.Count];
        for (var i = 0; i < _items.Count; i++)
        {
            var (start, child, callback) = _items[i];
            _slots[i] = new SequenceSlot(start + (child?.Delay ?? 0f), child?.FullDuration ?? 0f, child, callback);
        }
        _beginsInOrder = true;
        for (var i = 1; i < _slots.Length; i++)
            if (_slots[i].Begin < _slots[i - 1].Begin) _beginsInOrder = false;
    }

    private protected override void Render(int loop, float from, float to, bool loopStart)
    {
        if (LoopDuration <= 0f)
        {
            ForwardPass(0f, 0f, loopStart);
            return;
        }
        var backward = IsBackwardLoop(loop);
        if (loopStart && loop > 0 && LoopType != LoopType.Yoyo) RewindChildren();
        var a = Map(from, backward);
        var b = Map(to, backward);
        if (b >= a) ForwardPass(a, b, loopStart && !backward);
        else BackwardPass(a, b);
    }

    private protected override void RewindValues() => RewindChildren();

    private protected override void OnKilled()
    {
        for (var i = 0; i < _items.Count; i++) _items[i].Tween?.KillCore();
    }

    private float Map(float pos, bool backward)
    {
        var p = pos / LoopDuration;
        if (backward) p = 1f - p;
        return Mathf.Clamp01(EvaluateEase(p)) * LoopDuration;
    }

    // Insertion order: of two tweens on one property, the later-added one writes last and its start
    // value is captured after the earlier one has finished.
    private void ForwardPass(float from, float to, bool loopStart)
    {
        var slots = _slots;
        // A loop start may enter a slot that ends exactly at from, so it scans them all.
        if (loopStart || from < _passedFrom) _passed = 0;
        var leading = !loopStart;
        for (var i = _passed; i < slots.Length; i++)
        {
            var (begin, span, child, callback) = slots[i];
            if (_beginsInOrder && begin > to) return;
            if (child == null)
            {
                if (to >= begin && (from < begin || (loopStart && from <= begin)))
                {
                    callback!();
                    leading = false;
                }
                else if (leading && from >= begin) Pass(i, from);
                else leading = false;
            }
            else
            {
                var local = to - begin;
                var localFrom = from - begin;
                if (local >= 0f && (localFrom < span || (loopStart && localFrom <= 0f)))
                {
                    child.MoveTo(local, force: loopStart, callbacks: true);
                    leading = false;
                }
                else if (leading && localFrom >= span) Pass(i, from);
                else leading = false;
            }
            if (IsKilled) return;
        }
    }

    private void Pass(int slot, float from)
    {
        _passed = slot + 1;
        _passedFrom = from;
    }

    private void BackwardPass(float from, float to)
    {
        for (var i = _slots.Length - 1; i >= 0; i--)
        {
            var (begin, _, child, _) = _slots[i];
            if (child == null || !child.HasStarted) continue;
            if (from - begin > 0f && to - begin < child.FullDuration)
                child.MoveTo(to - begin, force: false, callbacks: true);
            if (IsKilled) return;
        }
    }

    private void RewindChildren()
    {
        for (var i = _slots.Length - 1; i >= 0; i--)
        {
            var child = _slots[i].Tween;
            if (child != null && child.HasStarted) child.RewindCore();
        }
    }

    private Sequence Place(float at, Tween tween)
    {
        if (tween.Loops < 0)
        {
            Log.Warning("a tween with endless loops inside a sequence plays one loop");
            tween.Loops = 1;
        }
        tween.Parent = this;
        _items.Add(new SequenceItem(at, tween, null));
        _lastStart = at;
        LoopDuration = Math.Max(LoopDuration, at + Span(tween));
        return this;
    }

    private void Shift(float seconds)
    {
        for (var i = 0; i < _items.Count; i++) _items[i] = _items[i] with { Start = _items[i].Start + seconds };
        _lastStart += seconds;
        LoopDuration += seconds;
    }

    private static float Span(Tween tween) => tween.Delay + tween.FullDuration;

    private bool CanEdit()
    {
        if (!HasStarted && !IsKilled) return true;
        Log.Warning("a sequence cannot change once it has started or been killed");
        return false;
    }

    private bool CanAdd(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (!CanEdit()) return false;
        for (Tween? p = this; p != null; p = p.Parent)
        {
            if (p != tween) continue;
            Log.Warning("a sequence cannot contain itself");
            return false;
        }
        if (tween.Parent != null || tween.IsKilled || tween.HasStarted)
        {
            Log.Warning("only a fresh tween that is in no other sequence can be added to a sequence");
            return false;
        }
        return true;
    }
}
