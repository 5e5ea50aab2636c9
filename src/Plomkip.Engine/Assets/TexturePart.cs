namespace Plomkip.Engine.Assets;

/// <summary>One image file placed in a packed atlas page: its pixels go to (X, Y), Width × Height, top-left origin.</summary>
public readonly record struct TexturePart(string Path, int X, int Y, int Width, int Height);
