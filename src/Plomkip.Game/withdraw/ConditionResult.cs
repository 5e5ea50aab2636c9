namespace Plomkip.Game.Withdraw;

/// <summary>A tier's condition line: whether it is met, its text and its progress (0…1 and beyond).</summary>
public readonly record struct ConditionResult(bool Met, string Text, float Progress);
