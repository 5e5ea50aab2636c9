namespace Plomkip.Engine.Assets;

/// <summary>
/// One image file placed in a packed atlas page: its pixels go to (X, Y), Width × Height, top-left origin.
/// An empty <see cref="Path"/> is a solid white block, so plain colour fills can sample the same page.
/// </summary>
public readonly record struct TexturePart(string Path, int X, int Y, int Width, int Height)
{
    public bool IsSolid => Path.Length == 0;
}
