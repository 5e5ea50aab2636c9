using System.Numerics;
using Plomkip.Engine.Assets;
using Plomkip.Engine.Rendering;

namespace Plomkip.Engine.World;

/// <summary>Draws a sprite at the node's world transform, around the sprite's pivot (measured from its bottom-left).</summary>
public sealed class SpriteRenderer : Component
{
    private string _sortingLayerName = Ui.SortingLayers.Default;

    public Sprite? Sprite { get; set; }

    /// <summary>Tint; its alpha is the renderer's opacity.</summary>
    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    /// <summary>Order inside the sorting layer; higher draws later (on top).</summary>
    public int SortingOrder { get; set; }

    public string SortingLayerName
    {
        get => _sortingLayerName;
        set => _sortingLayerName = string.IsNullOrEmpty(value) ? Ui.SortingLayers.Default : value;
    }

    public SpriteDrawMode DrawMode { get; set; }

    /// <summary>Drawn size in local units for <see cref="SpriteDrawMode.Sliced"/>.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>The sprite's size in world units before the node's scale.</summary>
    public Vector2 NativeSize => Sprite == null ? Vector2.Zero : new Vector2(Sprite.Width, Sprite.Height) / Sprite.PixelsPerUnit;

    internal void Draw(DrawList list, in ViewTransform view)
    {
        var sprite = Sprite;
        if (sprite == null || Color.A <= 0) return;
        var matrix = Node.WorldMatrix;
        if (FlipX || FlipY) matrix = Matrix3x2.CreateScale(FlipX ? -1 : 1, FlipY ? -1 : 1) * matrix;
        var size = DrawMode == SpriteDrawMode.Sliced ? Size : NativeSize;
        var x0 = -sprite.Pivot.X * size.X;
        var y0 = -sprite.Pivot.Y * size.Y;
        var tex = sprite.Texture;
        var u0 = sprite.Rect.X / tex.Width;
        var u1 = (sprite.Rect.X + sprite.Rect.Z) / tex.Width;
        var vTop = sprite.Rect.Y / tex.Height;
        var vBottom = (sprite.Rect.Y + sprite.Rect.W) / tex.Height;
        if (DrawMode != SpriteDrawMode.Sliced || !sprite.HasBorder)
        {
            WorldQuads.Draw(list, view, tex, matrix, x0, y0, x0 + size.X, y0 + size.Y, u0, vBottom, u1, vTop, Color);
            return;
        }
        DrawSliced(list, view, sprite, matrix, x0, y0, size, u0, u1, vTop, vBottom);
    }

    private void DrawSliced(DrawList list, in ViewTransform view, Sprite sprite, Matrix3x2 matrix,
        float x0, float y0, Vector2 size, float u0, float u1, float vTop, float vBottom)
    {
        var tex = sprite.Texture;
        // Border is left, bottom, right, top in pixels; shrink the corners when the size is too small for them.
        var b = sprite.Border / Sprite.PixelsPerUnit;
        var fx = b.X + b.Z > size.X && b.X + b.Z > 0 ? size.X / (b.X + b.Z) : 1f;
        var fy = b.Y + b.W > size.Y && b.Y + b.W > 0 ? size.Y / (b.Y + b.W) : 1f;
        Span<float> xs = [x0, x0 + b.X * fx, x0 + size.X - b.Z * fx, x0 + size.X];
        Span<float> ys = [y0, y0 + b.Y * fy, y0 + size.Y - b.W * fy, y0 + size.Y];
        Span<float> us = [u0, u0 + sprite.Border.X / tex.Width, u1 - sprite.Border.Z / tex.Width, u1];
        Span<float> vs = [vBottom, vBottom - sprite.Border.Y / tex.Height, vTop + sprite.Border.W / tex.Height, vTop];
        for (var row = 0; row < 3; row++)
        {
            if (ys[row + 1] <= ys[row]) continue;
            for (var col = 0; col < 3; col++)
            {
                if (xs[col + 1] <= xs[col]) continue;
                WorldQuads.Draw(list, view, tex, matrix, xs[col], ys[row], xs[col + 1], ys[row + 1],
                    us[col], vs[row], us[col + 1], vs[row + 1], Color);
            }
        }
    }
}
