using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Plomkip.Engine;
using Plomkip.Engine.Assets;
using EngineTexture = Plomkip.Engine.Assets.Texture;

namespace Plomkip.Desktop.Rendering;

/// <summary>
/// The GPU texture of a packed atlas page, filled part by part: a part's file is decoded (<see cref="ImageDecoder"/>)
/// and uploaded with its edge pixels repeated into the gutter the first time something draws from it, so a
/// screen pays only for the images it shows.
/// </summary>
internal sealed class AtlasPageComposer
{
    private const int IndexCell = 64;

    private readonly IReadOnlyList<TexturePart> _parts;
    private readonly bool[] _loaded;
    private readonly List<int>[] _index;
    private readonly int _columns;
    private readonly int _rows;
    private int _remaining;

    public AtlasPageComposer(GraphicsDevice device, EngineTexture page, IReadOnlyList<TexturePart> parts)
    {
        _parts = parts;
        _loaded = new bool[parts.Count];
        _remaining = parts.Count;
        Texture = new Texture2D(device, page.Width, page.Height, false, SurfaceFormat.Color);
        _columns = (page.Width + IndexCell - 1) / IndexCell;
        _rows = (page.Height + IndexCell - 1) / IndexCell;
        _index = new List<int>[_columns * _rows];
        for (var i = 0; i < _index.Length; i++) _index[i] = new List<int>();
        for (var p = 0; p < parts.Count; p++)
        {
            var part = parts[p];
            for (var r = part.Y / IndexCell; r <= (part.Y + part.Height - 1) / IndexCell; r++)
                for (var c = part.X / IndexCell; c <= (part.X + part.Width - 1) / IndexCell; c++) _index[r * _columns + c].Add(p);
            if (part.IsSolid) Load(p);
        }
    }

    public Texture2D Texture { get; }

    /// <summary>Makes sure the part under a texture coordinate is on the GPU.</summary>
    public void Touch(System.Numerics.Vector2 uv)
    {
        if (_remaining == 0) return;
        var x = (int)(uv.X * Texture.Width);
        var y = (int)(uv.Y * Texture.Height);
        if ((uint)x >= (uint)Texture.Width || (uint)y >= (uint)Texture.Height) return;
        foreach (var p in _index[y / IndexCell * _columns + x / IndexCell])
        {
            var part = _parts[p];
            if (_loaded[p] || x < part.X || y < part.Y || x >= part.X + part.Width || y >= part.Y + part.Height) continue;
            Load(p);
            return;
        }
    }

    private void Load(int index)
    {
        _loaded[index] = true;
        _remaining--;
        var part = _parts[index];
        var g = AtlasPacker.Gutter;
        var framed = new Rectangle(part.X - g, part.Y - g, part.Width + 2 * g, part.Height + 2 * g);
        var area = Rectangle.Intersect(framed, new Rectangle(0, 0, Texture.Width, Texture.Height));
        // Decoded with its gutter already (off the main thread when preloaded): the upload is the whole work here.
        var pixels = Decode(part);
        if (pixels == null) return;
        if (area != framed) pixels = Crop(pixels, framed, area);
        Texture.SetData(0, area, pixels, 0, area.Width * area.Height * 4);
    }

    // The part of a framed image that lies on the page (the packer keeps every frame on it; this is the safe side).
    private static byte[] Crop(byte[] pixels, Rectangle framed, Rectangle area)
    {
        var block = new byte[area.Width * area.Height * 4];
        for (var y = 0; y < area.Height; y++)
            Array.Copy(pixels, ((area.Y - framed.Y + y) * framed.Width + area.X - framed.X) * 4, block, y * area.Width * 4, area.Width * 4);
        return block;
    }

    private static byte[]? Decode(TexturePart part)
    {
        if (part.IsSolid)
        {
            var g = AtlasPacker.Gutter;
            var white = new byte[(part.Width + 2 * g) * (part.Height + 2 * g) * 4];
            Array.Fill(white, (byte)255);
            return white;
        }
        var decoded = ImageDecoder.Take(part.Path);
        if (decoded.Pixels is not { } pixels)
        {
            // A broken image leaves its place empty instead of stopping the game.
            Log.Warning($"cannot load texture {part.Path}: {decoded.Problem}");
            return null;
        }
        if (decoded.Width == part.Width && decoded.Height == part.Height) return pixels;
        Log.Warning($"texture {part.Path} is {decoded.Width}×{decoded.Height}, its header said {part.Width}×{part.Height}");
        return null;
    }
}
