namespace Plomkip.Engine.Tweening;

/// <summary>
/// A sequence entry as the playing sequence reads it every frame: where it begins (a tween's own delay
/// included) and how long it runs (a callback: its time and no span).
/// </summary>
internal readonly record struct SequenceSlot(float Begin, float Span, Tween? Tween, Action? Callback);
