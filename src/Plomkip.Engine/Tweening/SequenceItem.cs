namespace Plomkip.Engine.Tweening;

/// <summary>One entry of a sequence: a tween or a callback placed at a time.</summary>
internal readonly record struct SequenceItem(float Start, Tween? Tween, Action? Callback);
