namespace Plomkip.Engine.Ui;

public enum HorizontalWrapMode
{
    /// <summary>Lines break at the rect's width (between words, or between CJK characters).</summary>
    Wrap,
    /// <summary>Lines run past the rect; only newlines break them.</summary>
    Overflow,
}
