using System.Runtime.CompilerServices;

namespace Plomkip.Engine.Tweening;

/// <summary>
/// A running animation: a tweener of one value or a <see cref="Sequence"/> of them. Created playing; with
/// auto-kill on (the default) it dies when it completes. Configure it with the fluent Set…/On… extensions.
/// </summary>
public abstract class Tween
{
    // Endless loops fold their clock back by an even number of loops so float precision never degrades.
    private const float WrapLoops = 1024f;

    private readonly TweenManager _manager;
    private bool _killed;
    private bool _playing = true;
    private bool _complete;
    private bool _started;
    private bool _startFired;
    private bool _rendered;
    private bool _loopStartPending = true;
    private float _delayElapsed;
    private float _elapsed;
    // The loop _elapsed falls in and the position within it, kept with it: a frame locates only its new time.
    private int _loop;
    private float _loopPos;

    private protected Tween(TweenManager manager, Ease ease)
    {
        _manager = manager;
        EaseType = ease;
        manager.Add(this);
    }

    /// <summary>The object this tween animates; killing by target and destroyed-target checks use it.</summary>
    public object? Target { get; internal set; }
    /// <summary>Seconds waited before the first loop starts.</summary>
    public float Delay { get; internal set; }
    /// <summary>Number of loops; -1 loops forever.</summary>
    public int Loops { get; internal set; } = 1;
    public LoopType LoopType { get; internal set; }
    /// <summary>Runs on the unscaled clock (ignores <see cref="Time.TimeScale"/>).</summary>
    public bool IsIndependentUpdate { get; internal set; }
    public bool AutoKill { get; internal set; } = true;

    internal Ease EaseType { get; set; }
    internal float Overshoot { get; set; } = EaseFunctions.DefaultOvershoot;
    internal float Period { get; set; }
    internal Func<float, float>? CustomEase { get; set; }
    internal Action? StartCallback { get; set; }
    internal Action? UpdateCallback { get; set; }
    internal Action? StepCompleteCallback { get; set; }
    internal Action? CompleteCallback { get; set; }
    internal Action? KillCallback { get; set; }

    /// <summary>The sequence that drives this tween, if it was added to one.</summary>
    internal Sequence? Parent { get; set; }
    internal bool IsKilled => _killed;
    internal bool HasStarted => _started;
    internal bool IsRunning => _playing && !_killed;

    /// <summary>Length of one loop in seconds, without delay; a field, as it is read several times a frame.</summary>
    internal float LoopDuration { get; private protected set; }

    /// <summary>Whether this tween (or one inside it) changes a node's local scale.</summary>
    internal virtual bool AnimatesScale => false;

    /// <summary>All loops, without delay; infinite when looping forever.</summary>
    internal float FullDuration
    {
        get
        {
            var d = LoopDuration;
            if (d <= 0f) return 0f;
            return Loops < 0 ? float.PositiveInfinity : d * Loops;
        }
    }

    /// <summary>Not killed (a completed tween with auto-kill off is still active).</summary>
    public bool IsActive() => !_killed;
    public bool IsPlaying() => _playing && !_killed;
    public bool IsComplete() => _complete && !_killed;

    /// <summary>Duration without delay; with loops by default (infinite when looping forever).</summary>
    public float Duration(bool includeLoops = true) => includeLoops ? FullDuration : LoopDuration;

    /// <summary>Seconds played since the delay ended; with loops by default, else within the current loop.</summary>
    public float Elapsed(bool includeLoops = true)
    {
        if (includeLoops) return _elapsed;
        var d = LoopDuration;
        if (d <= 0f) return 0f;
        if (_elapsed >= FullDuration) return d;
        return _elapsed - MathF.Floor(_elapsed / d) * d;
    }

    public int CompletedLoops() => CompletedLoopsAt(_elapsed);

    /// <summary>Stops (and, with <paramref name="complete"/>, first jumps to the end firing its callbacks).</summary>
    public void Kill(bool complete = false)
    {
        if (_killed) return;
        if (Parent != null)
        {
            Log.Warning("a tween inside a sequence cannot be killed on its own; kill its sequence");
            return;
        }
        if (complete)
        {
            CompleteCore();
            if (_killed) return;
        }
        KillCore();
    }

    /// <summary>Jumps to the end, firing update, step and complete callbacks (the end of this loop when looping forever).</summary>
    public void Complete()
    {
        if (_killed || !CheckTopLevel()) return;
        CompleteCore();
    }

    /// <summary>Back to the start values, paused; the delay runs again unless <paramref name="includeDelay"/> is false.</summary>
    public void Rewind(bool includeDelay = true)
    {
        if (_killed || !CheckTopLevel()) return;
        RewindCore();
        _delayElapsed = includeDelay ? 0f : Delay;
    }

    /// <summary>Plays again from the start (a finished tween with auto-kill off included).</summary>
    public void Restart(bool includeDelay = true)
    {
        if (_killed || !CheckTopLevel()) return;
        RewindCore();
        _delayElapsed = includeDelay ? 0f : Delay;
        _playing = true;
    }

    /// <summary>Sends the tween to <paramref name="to"/> seconds (loops included, delay skipped).</summary>
    public void Goto(float to, bool andPlay = false)
    {
        if (_killed || !CheckTopLevel()) return;
        _delayElapsed = Delay;
        MoveTo(to, force: true, callbacks: true);
        if (!_killed) _playing = andPlay && !_complete;
    }

    public void TogglePause() => SetPlaying(!_playing);

    internal void SetPlaying(bool playing)
    {
        if (_killed || Parent != null) return;
        _playing = playing && !_complete;
    }

    /// <summary>One frame for a tween the manager runs.</summary>
    internal void Advance(float dt)
    {
        if (IsTargetGone())
        {
            KillCore();
            return;
        }
        if (_delayElapsed < Delay)
        {
            _delayElapsed += dt;
            if (_delayElapsed < Delay) return;
            dt = _delayElapsed - Delay;
            _delayElapsed = Delay;
        }
        MoveTo(_elapsed + dt, force: false, callbacks: true);
    }

    /// <summary>Renders the tween at <paramref name="target"/> seconds (after the delay), crossing loops in order.</summary>
    internal void MoveTo(float target, bool force, bool callbacks)
    {
        if (_killed) return;
        if (!_started)
        {
            _started = true;
            Startup();
        }
        if (callbacks && !_startFired)
        {
            _startFired = true;
            StartCallback?.Invoke();
            if (_killed) return;
        }
        var full = FullDuration;
        if (target < 0f) target = 0f;
        if (target > full) target = full;
        var prev = _elapsed;
        if (_rendered && !force && target == prev) return;
        _elapsed = target;
        _rendered = true;
        var loopStart = _loopStartPending;
        _loopStartPending = false;

        var d = LoopDuration;
        if (d <= 0f)
        {
            Render(0, 0f, 0f, loopStart);
        }
        else
        {
            var pk = _loop;
            var ppos = _loopPos;
            Locate(target, full, d, out var nk, out var npos);
            _loop = nk;
            _loopPos = npos;
            if (target >= prev)
            {
                if (pk == nk)
                {
                    Render(nk, ppos, npos, loopStart);
                }
                else
                {
                    Render(pk, ppos, d, loopStart);
                    for (var k = pk + 1; k < nk && !_killed; k++) Render(k, 0f, d, true);
                    if (!_killed) Render(nk, 0f, npos, true);
                }
            }
            else if (pk == nk)
            {
                Render(nk, ppos, npos, false);
            }
            else
            {
                Render(pk, ppos, 0f, false);
                if (!_killed) Render(nk, d, npos, false);
            }
        }
        if (_killed) return;

        if (target < full) _complete = false;
        if (!callbacks) return;
        UpdateCallback?.Invoke();
        if (_killed) return;
        if (target > prev && StepCompleteCallback != null)
        {
            var steps = CompletedLoopsAt(target) - CompletedLoopsAt(prev);
            for (var i = 0; i < steps; i++)
            {
                StepCompleteCallback?.Invoke();
                if (_killed) return;
            }
        }
        if (target >= full && !_complete) FinishCompletion();
        else if (Loops < 0 && LoopType != LoopType.Incremental && d > 0f && _elapsed >= d * WrapLoops)
        {
            _elapsed -= d * WrapLoops;
            Locate(_elapsed, full, d, out _loop, out _loopPos);
        }
    }

    /// <summary>Eases a normalised time with this tween's ease.</summary>
    internal float EvaluateEase(float t) =>
        CustomEase != null ? CustomEase(t) : EaseFunctions.Evaluate(EaseType, t, Overshoot, Period);

    /// <summary>Whether loop <paramref name="loop"/> plays backwards.</summary>
    internal bool IsBackwardLoop(int loop) => LoopType == LoopType.Yoyo && (loop & 1) == 1;

    /// <summary>Kills a tween (and its children) for the sequence that owns it.</summary>
    internal void KillCore()
    {
        if (_killed) return;
        _killed = true;
        _playing = false;
        _manager.MarkDirty();
        OnKilled();
        KillCallback?.Invoke();
    }

    // Inlined: every tweener asks it each frame before writing.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal bool IsTargetGone() => Target switch
    {
        Node n => n.IsDestroyed,
        Component c => c.IsDestroyed,
        _ => false,
    };

    /// <summary>Captures start values; runs once, when the tween first plays after its delay.</summary>
    private protected abstract void Startup();

    /// <summary>Applies loop <paramref name="loop"/> moving from <paramref name="from"/> to <paramref name="to"/> seconds within it.</summary>
    private protected abstract void Render(int loop, float from, float to, bool loopStart);

    /// <summary>Writes the start values back (only called once started).</summary>
    private protected abstract void RewindValues();

    private protected virtual void OnKilled() { }

    private void CompleteCore()
    {
        _delayElapsed = Delay;
        if (Loops >= 0)
        {
            MoveTo(FullDuration, force: false, callbacks: true);
            return;
        }
        var d = LoopDuration;
        var end = d <= 0f ? 0f : (MathF.Floor(_elapsed / d) + 1f) * d;
        MoveTo(end, force: false, callbacks: true);
        if (!_killed && !_complete) FinishCompletion();
    }

    private void FinishCompletion()
    {
        _complete = true;
        _playing = false;
        CompleteCallback?.Invoke();
        if (AutoKill && Parent == null && !_killed) KillCore();
    }

    /// <summary>Back to the start values with every flag reset; sequences call it on their children.</summary>
    internal void RewindCore()
    {
        if (_started) RewindValues();
        _elapsed = 0f;
        _loop = 0;
        _loopPos = 0f;
        _complete = false;
        _playing = false;
        _startFired = false;
        // The first frame after a rewind renders even at time 0: a zero-length step must land again.
        _rendered = false;
        _loopStartPending = true;
    }

    private bool CheckTopLevel()
    {
        if (Parent == null) return true;
        Log.Warning("a tween inside a sequence is controlled by its sequence");
        return false;
    }

    private int CompletedLoopsAt(float elapsed)
    {
        var d = LoopDuration;
        if (d <= 0f) return 0;
        if (Loops >= 0 && elapsed >= FullDuration) return Loops;
        return (int)(elapsed / d);
    }

    private static void Locate(float elapsed, float full, float d, out int loop, out float pos)
    {
        if (elapsed >= full)
        {
            loop = (int)MathF.Round(full / d) - 1;
            pos = d;
            return;
        }
        // Below one loop the quotient rounds under 1 (it is at most 1 - 2^-24), so the division can be skipped.
        if (elapsed >= 0f && elapsed < d)
        {
            loop = 0;
            pos = elapsed;
            return;
        }
        loop = (int)(elapsed / d);
        pos = elapsed - loop * d;
        if (pos < 0f) pos = 0f;
        if (pos > d) pos = d;
    }
}
