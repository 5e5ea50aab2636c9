namespace Plomkip.Engine.Tweening;

/// <summary>How a looping tween begins its next loop.</summary>
public enum LoopType
{
    /// <summary>Every loop starts again from the start value.</summary>
    Restart,
    /// <summary>Odd loops play backwards, so the tween goes there and back.</summary>
    Yoyo,
    /// <summary>Every loop continues from where the previous one ended (tweeners only; sequences restart).</summary>
    Incremental,
}
