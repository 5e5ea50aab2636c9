/*
 * Decodes a PNG file into RGBA bytes so that tests can look at single pixels. Read walks the
 * chunks, takes the size and colour type from IHDR, joins the IDAT bodies and inflates them as one
 * stream. Unfilter then restores the channel bytes row by row, and ToRgba widens three-channel
 * pixels to four. Unfiltering has to come first, because the filters refer to neighbouring bytes
 * in the file's own channel layout.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Plomkip.Desktop.Tests;

/// <summary>Just enough PNG decoding to inspect a screenshot: 8-bit RGB or RGBA, not interlaced.</summary>
internal sealed class PngImage
{
    private readonly byte[] _rgba;

    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        _rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Packed 0xRRGGBBAA of the pixel at (x, y), y down.</summary>
    public uint this[int x, int y]
    {
        get
        {
            // In a 750-wide image the pixel (2, 1) starts at byte (750 + 2) * 4 = 3008.
            var i = (y * Width + x) * 4;
            return (uint)(_rgba[i] << 24 | _rgba[i + 1] << 16 | _rgba[i + 2] << 8 | _rgba[i + 3]);
        }
    }

    public static PngImage Read(string path)
    {
        var data = File.ReadAllBytes(path);
        if (data.Length < 8 || data[0] != 0x89 || Encoding.ASCII.GetString(data, 1, 3) != "PNG")
            throw new InvalidDataException("not a PNG file");
        int width = 0, height = 0, colorType = 0;
        using var idat = new MemoryStream();
        // Starts after the eight-byte signature and goes on while a whole chunk header, length and
        // type, still fits.
        for (var pos = 8; pos + 8 <= data.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(pos));
            var type = Encoding.ASCII.GetString(data, pos + 4, 4);
            var body = data.AsSpan(pos + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                colorType = body[9];
                if (body[8] != 8 || (colorType != 2 && colorType != 6) || body[12] != 0)
                    throw new InvalidDataException($"unsupported PNG: depth {body[8]}, colour type {colorType}, interlace {body[12]}");
            }
            else if (type == "IDAT") idat.Write(body);
            else if (type == "IEND") break;
            // The 12 bytes are the length, type and checksum around the body, so a 13-byte IHDR
            // moves pos from 8 to 33.
            pos += 12 + length;
        }
        var channels = colorType == 6 ? 4 : 3;
        var stride = width * channels;
        // Each row has one extra byte in front that names its filter. ReadExactly throws if the
        // inflated data is shorter than this.
        var raw = new byte[height * (stride + 1)];
        idat.Position = 0;
        using (var z = new ZLibStream(idat, CompressionMode.Decompress)) z.ReadExactly(raw);
        return new PngImage(width, height, ToRgba(Unfilter(raw, height, stride, channels), width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int height, int stride, int bpp)
    {
        var result = new byte[height * stride];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            var src = raw.AsSpan(y * (stride + 1) + 1, stride);
            var row = result.AsSpan(y * stride, stride);
            // The first row has none above it, so a row of zeros stands in.
            var prev = y > 0 ? result.AsSpan((y - 1) * stride, stride) : new byte[stride];
            for (var x = 0; x < stride; x++)
            {
                // The neighbours are the restored bytes one pixel to the left, above, and above
                // left, so rows and bytes must be handled in ascending order. Left of the first
                // pixel they count as zero.
                int a = x >= bpp ? row[x - bpp] : 0, b = prev[x], c = x >= bpp ? prev[x - bpp] : 0;
                var predictor = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"bad filter {filter}"),
                };
                // The cast keeps the low eight bits, as PNG filters work modulo 256: 200 + 100 =
                // 300 is stored as 44.
                row[x] = (byte)(src[x] + predictor);
            }
        }
        return result;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 10, b = 20,
    /// c = 12 the estimate is 18 and the distances are 8, 2 and 6, so b is returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static byte[] ToRgba(byte[] pixels, int width, int height, int channels)
    {
        // Already in the target layout, so the same array is handed on without a copy.
        if (channels == 4) return pixels;
        var rgba = new byte[width * height * 4];
        for (int i = 0, j = 0; i < pixels.Length; i += 3, j += 4)
        {
            rgba[j] = pixels[i];
            rgba[j + 1] = pixels[i + 1];
            rgba[j + 2] = pixels[i + 2];
            // RGB files carry no alpha here, so each pixel is made opaque.
            rgba[j + 3] = 255;
        }
        return rgba;
    }
}
