using System.Numerics;
using Plomkip.Engine.Assets;

namespace Plomkip.Game.UI.Widgets;

/// <summary>Texture coordinates of a sprite's region, as the image meshes sample it.</summary>
internal static class SpriteUv
{
    /// <summary>Bottom-left and top-right of the sprite's outer rectangle (v grows downwards in the texture).</summary>
    public static (Vector2 min, Vector2 max) Outer(Sprite? sprite)
    {
        if (sprite == null) return (Vector2.Zero, Vector2.One);
        var r = sprite.Rect;
        float tw = Math.Max(1, sprite.Texture.Width), th = Math.Max(1, sprite.Texture.Height);
        return (new Vector2(r.X / tw, (r.Y + r.W) / th), new Vector2((r.X + r.Z) / tw, r.Y / th));
    }

    /// <summary>The point's place in <paramref name="rect"/> mapped onto the UV rectangle.</summary>
    public static Vector2 At(Vector2 point, Plomkip.Engine.Ui.Rect rect, Vector2 min, Vector2 max) =>
        new(min.X + (max.X - min.X) * (point.X - rect.X) / rect.Width,
            min.Y + (max.Y - min.Y) * (point.Y - rect.Y) / rect.Height);
}
