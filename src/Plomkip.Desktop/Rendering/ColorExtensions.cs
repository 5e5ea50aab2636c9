using Xna = Microsoft.Xna.Framework;

namespace Plomkip.Desktop.Rendering;

/// <summary>The renderer blends premultiplied alpha throughout (textures, glyphs and vertex colours).</summary>
internal static class ColorExtensions
{
    public static Xna.Color ToPremultiplied(this Engine.Color c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new Xna.Color(Math.Clamp(c.R, 0f, 1f) * a, Math.Clamp(c.G, 0f, 1f) * a, Math.Clamp(c.B, 0f, 1f) * a, a);
    }
}
