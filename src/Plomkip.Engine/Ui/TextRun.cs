namespace Plomkip.Engine.Ui;

/// <summary>
/// A laid-out piece of one line in one style. <see cref="X"/> is from the line's left edge,
/// <see cref="Drop"/> from the line's top to this run's own line box (smaller runs sit on the line's bottom).
/// </summary>
public readonly record struct TextRun(string Text, float X, float Drop, float Width, float Size, Color? Color, bool Bold);
