using System.Numerics;

namespace Plomkip.Engine.Assets;

/// <summary>A region of a texture with a pivot and optional 9-slice borders (pixels: left, bottom, right, top).</summary>
public sealed class Sprite(string name, Texture texture, Vector4 rect, Vector2 pivot, Vector4 border)
{
    public const float PixelsPerUnit = 100f;

    public string Name { get; } = name;
    public Texture Texture { get; } = texture;
    /// <summary>x, y (top-left, pixels), width, height.</summary>
    public Vector4 Rect { get; } = rect;
    public Vector2 Pivot { get; } = pivot;
    public Vector4 Border { get; } = border;
    public bool HasBorder => Border != Vector4.Zero;
    public float Width => Rect.Z;
    public float Height => Rect.W;

    public static Sprite FromTexture(string name, Texture texture, Vector4 border = default) =>
        new(name, texture, new Vector4(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), border);

    /// <summary>A white square sprite for plain coloured fills.</summary>
    public static readonly Sprite White = FromTexture("white", Texture.WhitePixel);
}
