using Microsoft.Xna.Framework.Graphics;
using Plomkip.Engine;
using Plomkip.Engine.Assets;
using StbImageSharp;
using EngineTexture = Plomkip.Engine.Assets.Texture;

namespace Plomkip.Desktop.Rendering;

/// <summary>
/// Builds the GPU texture of a packed atlas page: the files are decoded in parallel, premultiplied, and
/// copied to their places with their edge pixels repeated into the gutter, then uploaded at once.
/// </summary>
internal static class AtlasPageComposer
{
    public static Texture2D Compose(GraphicsDevice device, EngineTexture page, IReadOnlyList<TexturePart> parts)
    {
        var pixels = new byte[page.Width * page.Height * 4];
        Parallel.ForEach(parts, part => CopyPart(part, pixels, page.Width, page.Height));
        var texture = new Texture2D(device, page.Width, page.Height, false, SurfaceFormat.Color);
        texture.SetData(pixels);
        return texture;
    }

    private static void CopyPart(TexturePart part, byte[] page, int pageWidth, int pageHeight)
    {
        if (part.IsSolid)
        {
            var white = new byte[part.Width * part.Height * 4];
            Array.Fill(white, (byte)255);
            Copy(part, white, page, pageWidth, pageHeight);
            return;
        }
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(File.ReadAllBytes(part.Path), ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            // A broken image leaves its place empty instead of stopping the game.
            Log.Warning($"cannot load texture {part.Path}: {e.Message}");
            return;
        }
        if (image.Width != part.Width || image.Height != part.Height)
        {
            Log.Warning($"texture {part.Path} is {image.Width}×{image.Height}, its header said {part.Width}×{part.Height}");
            return;
        }
        Copy(part, image.Data, page, pageWidth, pageHeight);
    }

    private static void Copy(TexturePart part, byte[] src, byte[] page, int pageWidth, int pageHeight)
    {
        var g = AtlasPacker.Gutter;
        for (var y = -g; y < part.Height + g; y++)
        {
            var py = part.Y + y;
            if (py < 0 || py >= pageHeight) continue;
            var sy = Math.Clamp(y, 0, part.Height - 1);
            for (var x = -g; x < part.Width + g; x++)
            {
                var px = part.X + x;
                if (px < 0 || px >= pageWidth) continue;
                var sx = Math.Clamp(x, 0, part.Width - 1);
                var s = (sy * part.Width + sx) * 4;
                var d = (py * pageWidth + px) * 4;
                // Premultiplied, as sprites blend like the glyphs and vertex colours do.
                var a = src[s + 3];
                page[d] = (byte)(src[s] * a / 255);
                page[d + 1] = (byte)(src[s + 1] * a / 255);
                page[d + 2] = (byte)(src[s + 2] * a / 255);
                page[d + 3] = a;
            }
        }
    }
}
