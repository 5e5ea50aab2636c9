using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using Plomkip.Engine.Assets;
using StbImageSharp;

namespace Plomkip.Desktop.Rendering;

/// <summary>
/// Decodes sprite files to premultiplied RGBA framed by their atlas gutter. The first screen's files can be
/// decoded on a background thread while the window opens (<see cref="Preload"/>), so its first draw only
/// uploads them; any other file, or one the background has not reached yet, is decoded when it is asked for.
/// </summary>
internal static class ImageDecoder
{
    private static readonly ConcurrentDictionary<string, Lazy<DecodedImage>> Pending = new(StringComparer.Ordinal);

    /// <summary>Starts decoding <paramref name="paths"/> in order on the thread pool.</summary>
    public static void Preload(IEnumerable<string> paths)
    {
        var queued = new List<Lazy<DecodedImage>>();
        foreach (var path in paths)
        {
            var full = Path.GetFullPath(path);
            var decode = new Lazy<DecodedImage>(() => Decode(full), LazyThreadSafetyMode.ExecutionAndPublication);
            if (Pending.TryAdd(full, decode)) queued.Add(decode);
        }
        if (queued.Count > 0) Task.Run(() => queued.ForEach(d => _ = d.Value));
    }

    /// <summary>The decoded file: the preloaded result (waiting for it if under way, once only), else decoded now.</summary>
    public static DecodedImage Take(string path)
    {
        var full = Path.GetFullPath(path);
        return Pending.TryRemove(full, out var preloaded) ? preloaded.Value : Decode(full);
    }

    private static DecodedImage Decode(string path)
    {
        try
        {
            var image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);
            Premultiply(image.Data);
            return new DecodedImage(Frame(image.Data, image.Width, image.Height, AtlasPacker.Gutter), image.Width, image.Height, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            return new DecodedImage(null, 0, 0, e.Message);
        }
    }

    /// <summary>
    /// The RGBA pixels of a <paramref name="width"/> × <paramref name="height"/> image with <paramref name="gutter"/>
    /// pixels around it, each a copy of the nearest edge pixel: linear filtering at the image's border then
    /// never reaches a neighbour on the page.
    /// </summary>
    internal static byte[] Frame(byte[] rgba, int width, int height, int gutter)
    {
        var framedWidth = width + 2 * gutter;
        var framed = new byte[framedWidth * (height + 2 * gutter) * 4];
        var from = MemoryMarshal.Cast<byte, uint>(rgba.AsSpan());
        var to = MemoryMarshal.Cast<byte, uint>(framed.AsSpan());
        for (var y = 0; y < height + 2 * gutter; y++)
        {
            var source = from.Slice(Math.Clamp(y - gutter, 0, height - 1) * width, width);
            var row = to.Slice(y * framedWidth, framedWidth);
            row[..gutter].Fill(source[0]);
            source.CopyTo(row[gutter..]);
            row[(gutter + width)..].Fill(source[^1]);
        }
        return framed;
    }

    // Sprites blend premultiplied, like the glyphs and vertex colours do.
    private static void Premultiply(byte[] rgba)
    {
        for (var i = 0; i + 3 < rgba.Length; i += 4)
        {
            var a = rgba[i + 3];
            rgba[i] = (byte)(rgba[i] * a / 255);
            rgba[i + 1] = (byte)(rgba[i + 1] * a / 255);
            rgba[i + 2] = (byte)(rgba[i + 2] * a / 255);
        }
    }
}
