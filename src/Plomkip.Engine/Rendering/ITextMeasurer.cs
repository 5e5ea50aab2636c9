namespace Plomkip.Engine.Rendering;

/// <summary>Font metrics for text layout; the desktop backend answers from the real font.</summary>
public interface ITextMeasurer
{
    /// <summary>Advance width of <paramref name="text"/> at <paramref name="size"/> (design pixels).</summary>
    float Measure(ReadOnlySpan<char> text, float size, bool bold);

    /// <summary>Height of one line at <paramref name="size"/>.</summary>
    float LineHeight(float size);
}

/// <summary>Headless metrics: CJK glyphs one em wide, other characters 0.55 em.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public float Measure(ReadOnlySpan<char> text, float size, bool bold)
    {
        float w = 0;
        foreach (var ch in text) w += ch >= 0x2E80 ? size : ch == ' ' ? size * 0.3f : size * 0.55f;
        return bold ? w * 1.05f : w;
    }

    public float LineHeight(float size) => size * 1.2f;
}
