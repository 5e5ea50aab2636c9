using System.Numerics;

namespace Plomkip.Engine.Tweening;

/// <summary>Creates and controls tweens of the running runtime (<see cref="Runtime.Tweens"/>).</summary>
public static class Tweens
{
    /// <summary>The tween engine of the running runtime.</summary>
    public static TweenManager Manager =>
        Runtime.Current?.Tweens ?? throw new InvalidOperationException("no runtime is running");

    /// <summary>Tweens any float through a getter and setter.</summary>
    public static Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Create(getter, setter, endValue, duration);

    /// <summary>Tweens any int (rounded to the nearest) through a getter and setter.</summary>
    public static Tweener<int> To(Func<int> getter, Action<int> setter, int endValue, float duration) =>
        Create(getter, setter, endValue, duration);

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Create(getter, setter, endValue, duration);

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Create(getter, setter, endValue, duration);

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Create(getter, setter, endValue, duration);

    /// <summary>A new, empty sequence; it starts on the next frame unless paused.</summary>
    public static Sequence Sequence() => new(Manager);

    /// <summary>Kills every tween of <paramref name="target"/> (optionally completing them first); returns how many.</summary>
    public static int Kill(object target, bool complete = false) => Manager.Kill(target, complete);

    public static int KillAll(bool complete = false) => Manager.KillAll(complete);

    public static int Complete(object target) => Manager.Complete(target);

    public static int Pause(object target) => Manager.Pause(target);

    public static int Play(object target) => Manager.Play(target);

    public static bool IsTweening(object target) => Manager.IsTweening(target);

    private static Tweener<T> Create<T>(Func<T> getter, Action<T> setter, T endValue, float duration) where T : struct
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return new Tweener<T>(Manager, getter, setter, endValue, duration);
    }
}
