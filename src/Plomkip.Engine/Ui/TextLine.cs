namespace Plomkip.Engine.Ui;

/// <summary>One laid-out line: its runs are <see cref="FirstRun"/>..+<see cref="RunCount"/> of the layout.</summary>
public readonly record struct TextLine(int FirstRun, int RunCount, float Width, float Height, float Advance);
