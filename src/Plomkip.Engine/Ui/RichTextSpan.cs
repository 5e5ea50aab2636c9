namespace Plomkip.Engine.Ui;

/// <summary>A stretch of text in one style; null colour or size means "the text component's own".</summary>
public readonly record struct RichTextSpan(string Text, Color? Color, float? Size, bool Bold);
