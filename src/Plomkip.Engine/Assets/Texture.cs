namespace Plomkip.Engine.Assets;

/// <summary>
/// An image: one file, or a packed atlas page composed from several files (<see cref="Parts"/>). The
/// backend loads its pixels on first draw and keeps them in <see cref="Handle"/>.
/// </summary>
public sealed class Texture(string path, int width, int height, IReadOnlyList<TexturePart>? parts = null)
{
    /// <summary>The image file, or a name for a packed page.</summary>
    public string Path { get; } = path;
    public int Width { get; } = width;
    public int Height { get; } = height;
    /// <summary>For a packed page: the files it is made of and where each goes; null for a single file.</summary>
    public IReadOnlyList<TexturePart>? Parts { get; } = parts;
    /// <summary>Backend-owned GPU texture.</summary>
    public object? Handle { get; set; }

    /// <summary>A 1×1 white texture for solid fills; null path means "no file".</summary>
    public static readonly Texture WhitePixel = new("", 1, 1);
}
