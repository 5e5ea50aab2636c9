namespace Plomkip.Engine.Assets;

/// <summary>An image file; the backend loads its pixels on first draw and keeps them in <see cref="Handle"/>.</summary>
public sealed class Texture(string path, int width, int height)
{
    public string Path { get; } = path;
    public int Width { get; } = width;
    public int Height { get; } = height;
    /// <summary>Backend-owned GPU texture.</summary>
    public object? Handle { get; set; }

    /// <summary>A 1×1 white texture for solid fills; null path means "no file".</summary>
    public static readonly Texture WhitePixel = new("", 1, 1);
}
