namespace Plomkip.Engine.Tweening;

/// <summary>Fluent settings and callbacks; each returns the tween so calls chain.</summary>
public static class TweenSettingsExtensions
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.EaseType = ease;
        tween.CustomEase = null;
        return tween;
    }

    /// <summary>An ease with a Back overshoot (or Elastic amplitude) and, for Elastic, a period.</summary>
    public static T SetEase<T>(this T tween, Ease ease, float overshootOrAmplitude, float period = 0f) where T : Tween
    {
        tween.EaseType = ease;
        tween.CustomEase = null;
        tween.Overshoot = overshootOrAmplitude;
        tween.Period = period;
        return tween;
    }

    /// <summary>A custom curve from normalised time 0..1 to progress (0 at the start value, 1 at the end).</summary>
    public static T SetEase<T>(this T tween, Func<float, float> curve) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(curve);
        tween.CustomEase = curve;
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> loops (-1 = forever).</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        if (tween.HasStarted || tween.Parent != null)
        {
            Log.Warning("loops cannot change once a tween has started or joined a sequence");
            return tween;
        }
        tween.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        tween.LoopType = loopType;
        return tween;
    }

    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        if (tween.Parent != null)
        {
            Log.Warning("the delay cannot change once a tween has joined a sequence");
            return tween;
        }
        tween.Delay = Math.Max(0f, seconds);
        return tween;
    }

    /// <summary>With false, a finished tween stays alive (paused at its end) so it can be restarted.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill = true) where T : Tween
    {
        tween.AutoKill = autoKill;
        return tween;
    }

    /// <summary>With true, the tween runs on the unscaled clock and keeps going while the game is paused.</summary>
    public static T SetUpdate<T>(this T tween, bool isIndependentUpdate) where T : Tween
    {
        tween.IsIndependentUpdate = isIndependentUpdate;
        return tween;
    }

    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>The end value is added to the start value instead of replacing it.</summary>
    public static Tweener<TValue> SetRelative<TValue>(this Tweener<TValue> tween, bool relative = true) where TValue : struct
    {
        if (tween.HasStarted) Log.Warning("a tween that has started cannot become relative");
        else tween.IsRelative = relative;
        return tween;
    }

    public static T Pause<T>(this T tween) where T : Tween
    {
        tween.SetPlaying(false);
        return tween;
    }

    /// <summary>Resumes a paused tween (a completed one stays complete; use Restart).</summary>
    public static T Play<T>(this T tween) where T : Tween
    {
        tween.SetPlaying(true);
        return tween;
    }

    /// <summary>Called when the tween starts playing after its delay (again after a restart).</summary>
    public static T OnStart<T>(this T tween, Action callback) where T : Tween
    {
        tween.StartCallback = callback;
        return tween;
    }

    /// <summary>Called every frame the tween's values are written.</summary>
    public static T OnUpdate<T>(this T tween, Action callback) where T : Tween
    {
        tween.UpdateCallback = callback;
        return tween;
    }

    /// <summary>Called at the end of every loop.</summary>
    public static T OnStepComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween.StepCompleteCallback = callback;
        return tween;
    }

    /// <summary>Called when the last loop ends (not when the tween is killed before).</summary>
    public static T OnComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween.CompleteCallback = callback;
        return tween;
    }

    /// <summary>Called when the tween dies: killed, auto-killed after completing, or its target destroyed.</summary>
    public static T OnKill<T>(this T tween, Action callback) where T : Tween
    {
        tween.KillCallback = callback;
        return tween;
    }
}
