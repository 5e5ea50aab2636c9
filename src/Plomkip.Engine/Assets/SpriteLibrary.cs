/*
 * Turns each folder under the sprites root into one atlas, reading only PNG headers to learn image
 * sizes. The first lookup runs the load, which measures the files, has AtlasPacker place them, and
 * makes one texture per page and one sprite per image. The result is cached, even when the root
 * folder is missing, so files changed later are not picked up. Lookups by atlas or sprite name are
 * case-sensitive and give null when nothing matches.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Text.Json;

namespace Plomkip.Engine.Assets;

/// <summary>
/// The atlases under assets/sprites/&lt;Atlas&gt;/*.png, built on first use from the files' headers: the
/// images of one folder are packed onto shared pages (the backend composes their pixels), so a screen
/// draws from a few textures. An optional slices.json gives 9-slice borders by sprite name.
/// </summary>
public sealed class SpriteLibrary(string assetsRoot)
{
    private Dictionary<string, SpriteAtlas>? _atlases;

    public string SpritesRoot { get; } = Path.Combine(assetsRoot, "sprites");

    public IReadOnlyDictionary<string, SpriteAtlas> Atlases => _atlases ??= Load();

    public SpriteAtlas? GetAtlas(string name) => Atlases.GetValueOrDefault(name);

    public Sprite? GetSprite(string atlas, string name) => GetAtlas(atlas)?.GetSprite(name);

    /// <summary>First sprite of that name in any atlas.</summary>
    public Sprite? FindSprite(string name)
    {
        foreach (var atlas in Atlases.Values)
        {
            var s = atlas.GetSprite(name);
            if (s != null) return s;
        }
        return null;
    }

    private Dictionary<string, SpriteAtlas> Load()
    {
        var result = new Dictionary<string, SpriteAtlas>(StringComparer.Ordinal);
        if (!Directory.Exists(SpritesRoot))
        {
            Log.Warning($"sprite folder missing: {SpritesRoot}");
            return result;
        }
        // Directories and files are sorted ordinally because the file system promises no order;
        // packing then gives the same pages for the same files.
        foreach (var dir in Directory.GetDirectories(SpritesRoot).OrderBy(d => d, StringComparer.Ordinal))
        {
            var atlas = new SpriteAtlas(Path.GetFileName(dir));
            var borders = ReadSlices(Path.Combine(dir, "slices.json"));
            var files = new List<(string Path, int Width, int Height)>();
            foreach (var file in Directory.GetFiles(dir, "*.png").OrderBy(f => f, StringComparer.Ordinal))
            {
                // An unreadable image is left out with a warning and the rest of the folder still
                // loads.
                if (TryReadPngSize(file, out var w, out var h)) files.Add((file, w, h));
                else Log.Warning($"not a PNG: {file}");
            }
            // Sizes go in the same order as files, so the Index of each placed item points back
            // into files.
            var pages = AtlasPacker.Pack(files.Select(f => (f.Width, f.Height)).ToList());
            for (var p = 0; p < pages.Count; p++)
            {
                var page = pages[p];
                var parts = page.Placed.Select(e => new TexturePart(files[e.Index].Path, e.X, e.Y, files[e.Index].Width, files[e.Index].Height)).ToList();
                // The empty path marks the solid block. It belongs to the texture's parts, so the
                // backend can fill it, but the loop below must not make a sprite of it.
                parts.Add(new TexturePart("", page.Solid.X, page.Solid.Y, AtlasPacker.SolidSize, AtlasPacker.SolidSize));
                var texture = new Texture($"{dir}#{p}", page.Width, page.Height, parts);
                foreach (var part in parts)
                {
                    if (part.IsSolid) continue;
                    var name = Path.GetFileNameWithoutExtension(part.Path);
                    // A sprite without an entry in the slices file gets a zero border, which
                    // Sprite reports as HasBorder false.
                    borders.TryGetValue(name, out var border);
                    atlas.Add(new Sprite(name, texture, new Vector4(part.X, part.Y, part.Width, part.Height), new Vector2(0.5f, 0.5f), border));
                }
            }
            result[atlas.Name] = atlas;
        }
        return result;
    }

    private static Dictionary<string, Vector4> ReadSlices(string path)
    {
        var map = new Dictionary<string, Vector4>(StringComparer.Ordinal);
        if (!File.Exists(path)) return map;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                // Anything but an array of four is skipped. An entry [1, 2, 3, 4] is stored as (1,
                // 4, 3, 2), the left, bottom, right, top order Sprite uses.
                if (p.Value.ValueKind != JsonValueKind.Array || p.Value.GetArrayLength() != 4) continue;
                var a = p.Value;
                // slices.json lists left, top, right, bottom.
                map[p.Name] = new Vector4(a[0].GetSingle(), a[3].GetSingle(), a[2].GetSingle(), a[1].GetSingle());
            }
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidOperationException or FormatException)
        {
            // A non-number inside an array also ends up here; entries read before it stay in the
            // map.
            Log.Warning($"bad slices file {path}: {e.Message}");
        }
        return map;
    }

    /// <summary>Reads width and height from a PNG's IHDR chunk.</summary>
    public static bool TryReadPngSize(string file, out int width, out int height)
    {
        width = height = 0;
        Span<byte> head = stackalloc byte[24];
        try
        {
            using var fs = File.OpenRead(file);
            if (fs.Read(head) != 24) return false;
        }
        catch (IOException)
        {
            return false;
        }
        if (head[0] != 0x89 || head[1] != 'P' || head[2] != 'N' || head[3] != 'G') return false;
        // The 8-byte signature, chunk length and chunk type fill bytes 0 to 15, so the big-endian
        // width starts at 16; bytes 0, 0, 1, 0 give 256.
        width = BinaryPrimitives.ReadInt32BigEndian(head[16..20]);
        height = BinaryPrimitives.ReadInt32BigEndian(head[20..24]);
        return width > 0 && height > 0;
    }
}
