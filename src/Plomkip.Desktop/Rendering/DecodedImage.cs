using StbImageSharp;

namespace Plomkip.Desktop.Rendering;

/// <summary>A PNG file decoded to premultiplied RGBA, or why it could not be.</summary>
internal readonly record struct DecodedImage(ImageResult? Image, string? Problem);
