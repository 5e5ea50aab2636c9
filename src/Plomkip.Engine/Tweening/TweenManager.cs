namespace Plomkip.Engine.Tweening;

/// <summary>
/// Runs every tween of the runtime; one engine for the whole game. Tweens register themselves when
/// created and are advanced once per frame, after coroutines; killed ones are dropped at the end of the tick.
/// </summary>
public sealed class TweenManager
{
    private readonly List<Tween> _tweens = new();
    private bool _dirty;

    /// <summary>
    /// Reduced motion: endless loops that scale a node (squash and stretch, breathing) stand at their
    /// start instead of playing; switching it on puts the running ones back there.
    /// </summary>
    public bool HoldScaleLoops
    {
        get => _holdScaleLoops;
        set
        {
            if (_holdScaleLoops == value) return;
            _holdScaleLoops = value;
            if (!value) return;
            for (var i = 0; i < _tweens.Count; i++)
            {
                var t = _tweens[i];
                if (IsOwn(t) && IsHeld(t) && t.HasStarted) t.MoveTo(0f, force: true, callbacks: false);
            }
        }
    }

    private bool _holdScaleLoops;

    /// <summary>Ease of new tweeners that do not set one (sequences default to linear).</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Tweens not killed and not inside a sequence (paused and finished-but-kept ones included).</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _tweens.Count; i++)
                if (IsOwn(_tweens[i])) n++;
            return n;
        }
    }

    /// <summary>Whether any live top-level tween of <paramref name="target"/> is playing.</summary>
    public bool IsTweening(object target)
    {
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (IsOwn(t) && t.IsRunning && ReferenceEquals(t.Target, target)) return true;
        }
        return false;
    }

    /// <summary>Kills every tween whose target is <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        var n = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (!IsOwn(t) || !ReferenceEquals(t.Target, target)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    public int KillAll(bool complete = false)
    {
        var n = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (!IsOwn(t)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    /// <summary>Completes every tween of <paramref name="target"/>; returns how many.</summary>
    public int Complete(object target)
    {
        var n = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (!IsOwn(t) || !ReferenceEquals(t.Target, target)) continue;
            t.Complete();
            n++;
        }
        return n;
    }

    public int Pause(object target) => SetPlaying(target, false);

    public int Play(object target) => SetPlaying(target, true);

    internal void Add(Tween tween)
    {
        _tweens.Add(tween);
        _dirty = true;
    }

    internal void MarkDirty() => _dirty = true;

    internal void Tick(float scaledDt, float unscaledDt)
    {
        // Tweens created by callbacks during this tick start on the next one.
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (!t.IsRunning || t.Parent != null || IsHeld(t)) continue;
            Run(t, t.IsIndependentUpdate ? unscaledDt : scaledDt);
        }
        if (_dirty) Compact();
    }

    private static void Run(Tween t, float dt)
    {
        try
        {
            t.Advance(dt);
        }
        catch (Exception e)
        {
            // A throwing callback must not end the frame; the tween is dropped so it cannot throw every frame.
            Log.Error($"tween of {t.Target?.ToString() ?? "no target"} failed: {e}");
            try
            {
                t.KillCore();
            }
            catch (Exception kill)
            {
                Log.Error($"kill callback of a failed tween failed: {kill.Message}");
            }
        }
    }

    private void Compact()
    {
        _dirty = false;
        var w = 0;
        for (var r = 0; r < _tweens.Count; r++)
        {
            var t = _tweens[r];
            if (!IsOwn(t)) continue;
            _tweens[w++] = t;
        }
        _tweens.RemoveRange(w, _tweens.Count - w);
    }

    private int SetPlaying(object target, bool playing)
    {
        var n = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (!IsOwn(t) || !ReferenceEquals(t.Target, target)) continue;
            t.SetPlaying(playing);
            n++;
        }
        return n;
    }

    private static bool IsOwn(Tween t) => !t.IsKilled && t.Parent == null;

    private bool IsHeld(Tween t) => _holdScaleLoops && t.Loops < 0 && t.AnimatesScale;
}
