using System.Numerics;
using Plomkip.Engine.Assets;
using Plomkip.Engine.Rendering;

namespace Plomkip.Engine.World;

/// <summary>Turns local rectangles of world objects into draw-list quads.</summary>
internal static class WorldQuads
{
    /// <summary>
    /// The local rectangle (x0, y0)–(x1, y1), y up, through <paramref name="matrix"/> and the view;
    /// (u0, v0) is the texture coordinate of the bottom-left corner, (u1, v1) of the top-right.
    /// </summary>
    public static void Draw(DrawList list, in ViewTransform view, Texture texture, in Matrix3x2 matrix,
        float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1, Color color)
    {
        var tl = view.Apply(Vector2.Transform(new Vector2(x0, y1), matrix));
        var tr = view.Apply(Vector2.Transform(new Vector2(x1, y1), matrix));
        var br = view.Apply(Vector2.Transform(new Vector2(x1, y0), matrix));
        var bl = view.Apply(Vector2.Transform(new Vector2(x0, y0), matrix));
        list.Quad(texture, tl, tr, br, bl, new Vector2(u0, v1), new Vector2(u1, v1), new Vector2(u1, v0), new Vector2(u0, v0), color);
    }
}
