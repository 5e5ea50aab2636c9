namespace Plomkip.Desktop.Rendering;

/// <summary>
/// A PNG file decoded for an atlas page: premultiplied RGBA of <see cref="Width"/> × <see cref="Height"/> pixels
/// with its edge pixels repeated <see cref="Engine.Assets.AtlasPacker.Gutter"/> pixels outward on every side; or
/// why it could not be decoded.
/// </summary>
internal readonly record struct DecodedImage(byte[]? Pixels, int Width, int Height, string? Problem);
