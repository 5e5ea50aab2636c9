namespace Plomkip.Engine.Tweening;

/// <summary>Runs every tween of the runtime; one engine for the whole game.</summary>
public sealed class TweenManager
{
    internal void Tick(float scaledDt, float unscaledDt)
    {
        _ = scaledDt;
        _ = unscaledDt;
    }
}
