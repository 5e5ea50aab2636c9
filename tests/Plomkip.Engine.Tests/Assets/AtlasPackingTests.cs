/*
 * Tests how images are packed into atlas pages and how a sprite folder ends up on one of them. The
 * packing theory feeds sizes straight to AtlasPacker.Pack and checks the geometry of the returned
 * pages. The folder test writes tiny files to a temporary directory and goes through
 * SpriteLibrary, so it covers the path from file to sprite region and border.
 */
using System.Buffers.Binary;
using System.Numerics;
using Plomkip.Engine.Assets;

namespace Plomkip.Engine.Tests.Assets;

public sealed class AtlasPackingTests
{
    /// <summary>
    /// Each array is a flat list of width and height pairs. The first holds four images, 100×50 up
    /// to 7×300; the second nine of 750×1334; the third 120 varied sizes, with widths from 10 to
    /// 199 and heights from 12 to 181.
    /// </summary>
    public static TheoryData<int[]> Sets => new()
    {
        new[] { 100, 50, 30, 30, 256, 256, 7, 300 },
        Enumerable.Repeat(new[] { 750, 1334 }, 9).SelectMany(x => x).ToArray(),
        Enumerable.Range(1, 120).SelectMany(i => new[] { 10 + i * 7 % 190, 12 + i * 13 % 170 }).ToArray(),
    };

    [Theory]
    [MemberData(nameof(Sets))]
    public void EveryImageAndTheSolidBlockGetTheirOwnPlaceWithAGutterInsideAPage(int[] flat)
    {
        var sizes = Enumerable.Range(0, flat.Length / 2).Select(i => (flat[2 * i], flat[2 * i + 1])).ToList();

        var pages = AtlasPacker.Pack(sizes);

        // Sorted indices over the pages must be exactly 0 to n-1, so an image that is dropped or
        // placed twice fails here.
        Assert.Equal(Enumerable.Range(0, sizes.Count), pages.SelectMany(p => p.Placed.Select(e => e.Index)).Order());
        var g = AtlasPacker.Gutter;
        foreach (var page in pages)
        {
            Assert.InRange(page.Width, 1, AtlasPacker.MaxPageSize);
            Assert.InRange(page.Height, 1, AtlasPacker.MaxPageSize);
            // A cell is the image grown by the gutter on each side. As cells may not overlap, two
            // images end up at least two gutters apart, and an image stays one gutter away from
            // the page edge. The solid block of each page is held to the same rule.
            var cells = page.Placed.Select(e => (X0: e.X - g, Y0: e.Y - g, X1: e.X + sizes[e.Index].Item1 + g, Y1: e.Y + sizes[e.Index].Item2 + g))
                .Append((X0: page.Solid.X - g, Y0: page.Solid.Y - g, X1: page.Solid.X + AtlasPacker.SolidSize + g, Y1: page.Solid.Y + AtlasPacker.SolidSize + g)).ToList();
            foreach (var c in cells)
            {
                Assert.True(c.X0 >= 0 && c.Y0 >= 0 && c.X1 <= page.Width && c.Y1 <= page.Height, $"{c} outside {page.Width}×{page.Height}");
                // Each cell overlaps itself, hence 1. The strict comparisons let cells touch along
                // an edge.
                Assert.Equal(1, cells.Count(o => o.X0 < c.X1 && c.X0 < o.X1 && o.Y0 < c.Y1 && c.Y0 < o.Y1));
            }
        }
        // Icon-sized images all share one page; screen-sized ones still pair up.
        if (sizes.All(s => s.Item1 <= 300 && s.Item2 <= 300)) Assert.Single(pages);
        else Assert.True(pages.Count < sizes.Count, $"{pages.Count} pages for {sizes.Count} images");
    }

    [Fact]
    public void TheSpritesOfAFolderShareOnePageAndKeepTheirOwnRegion()
    {
        var root = Directory.CreateTempSubdirectory("plomkip-atlas-");
        try
        {
            var dir = Directory.CreateDirectory(Path.Combine(root.FullName, "sprites", "General")).FullName;
            WritePngHeader(Path.Combine(dir, "a.png"), 40, 20);
            WritePngHeader(Path.Combine(dir, "b.png"), 16, 64);
            // The key is the file name without its extension.
            File.WriteAllText(Path.Combine(dir, "slices.json"), "{ \"a\": [1, 2, 3, 4] }");
            var library = new SpriteLibrary(root.FullName);

            var a = library.GetSprite("General", "a")!;
            var b = library.GetSprite("General", "b")!;

            Assert.Same(a.Texture, b.Texture);
            var parts = a.Texture.Parts!;
            Assert.Equal(2, parts.Count(p => !p.IsSolid));
            Assert.Single(parts, p => p.IsSolid);
            Assert.Equal((40f, 20f, 16f, 64f), (a.Width, a.Height, b.Width, b.Height));
            var part = parts.Single(p => p.Path.EndsWith("a.png", StringComparison.Ordinal));
            Assert.Equal(new Vector4(part.X, part.Y, 40, 20), a.Rect);
            // The slice [1, 2, 3, 4] comes out as (1, 4, 3, 2): the second and fourth numbers
            // trade places on the way to Border.
            Assert.Equal(new Vector4(1, 4, 3, 2), a.Border);
        }
        finally
        {
            root.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Writes only the start of a PNG: 16 fixed bytes, then width at offset 16 and height at offset
    /// 20, both big-endian as the format demands. No pixel data follows, so the sprite sizes must
    /// come from the header alone.
    /// </summary>
    private static void WritePngHeader(string path, int width, int height)
    {
        var head = new byte[24];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(head, 0);
        BinaryPrimitives.WriteInt32BigEndian(head.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(head.AsSpan(20), height);
        File.WriteAllBytes(path, head);
    }
}
