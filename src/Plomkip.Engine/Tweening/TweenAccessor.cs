namespace Plomkip.Engine.Tweening;

/// <summary>
/// Reads and writes one tweened property of a target object. Instances are static and built from
/// non-capturing lambdas, so typed tweens (DOMove, DOFade…) allocate no closure.
/// </summary>
internal sealed class TweenAccessor<T>(Func<object, T> get, Action<object, T> set) where T : struct
{
    public T Get(object target) => get(target);
    public void Set(object target, T value) => set(target, value);
}
