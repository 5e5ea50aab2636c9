using Microsoft.Xna.Framework;
using Plomkip.Engine.Rendering;

namespace Plomkip.Desktop.Rendering;

/// <summary>Text metrics from the real font, so engine layout matches what the renderer draws.</summary>
internal sealed class FontTextMeasurer(FontLibrary fonts) : ITextMeasurer
{
    public float Measure(ReadOnlySpan<char> text, float size, bool bold)
    {
        if (text.IsEmpty) return 0f;
        var (font, scale) = fonts.Get(size);
        // Sum of advances (not ink bounds): trailing spaces and word pieces add up exactly.
        var advance = 0;
        foreach (var glyph in font.GetGlyphs(text.ToString(), Vector2.Zero, Vector2.Zero, null, 0f, 0f)) advance += glyph.XAdvance;
        return advance * scale + (bold ? FontLibrary.BoldOffset(size) : 0f);
    }

    public float LineHeight(float size)
    {
        var (font, scale) = fonts.Get(size);
        return font.LineHeight * scale;
    }
}
