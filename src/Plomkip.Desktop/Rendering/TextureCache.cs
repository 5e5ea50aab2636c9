using Microsoft.Xna.Framework.Graphics;
using Plomkip.Engine;
using EngineTexture = Plomkip.Engine.Assets.Texture;

namespace Plomkip.Desktop.Rendering;

/// <summary>
/// GPU textures for engine textures, loaded from their PNG (or composed, for a packed atlas page) on first
/// draw and kept in <see cref="EngineTexture.Handle"/>.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly List<Texture2D> _owned = new();
    private readonly Dictionary<Texture2D, Microsoft.Xna.Framework.Vector2> _solidUv = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Texture2D, AtlasPageComposer> _pages = new(ReferenceEqualityComparer.Instance);

    public TextureCache(GraphicsDevice device)
    {
        _device = device;
        White = new Texture2D(device, 1, 1);
        White.SetData(new[] { Microsoft.Xna.Framework.Color.White });
        _owned.Add(White);
    }

    /// <summary>The 1×1 white texture for untextured triangles and the file-less white pixel.</summary>
    public Texture2D White { get; }

    public Texture2D Resolve(EngineTexture? texture)
    {
        if (texture == null || texture.Path.Length == 0) return White;
        if (texture.Handle is Texture2D loaded && !loaded.IsDisposed) return loaded;
        var gpu = texture.Parts != null ? Compose(texture, texture.Parts) : Load(texture.Path);
        texture.Handle = gpu;
        return gpu;
    }

    private Texture2D Compose(EngineTexture page, IReadOnlyList<Engine.Assets.TexturePart> parts)
    {
        var composer = new AtlasPageComposer(_device, page, parts);
        var t = composer.Texture;
        _owned.Add(t);
        _pages[t] = composer;
        foreach (var part in parts)
        {
            if (!part.IsSolid) continue;
            _solidUv[t] = new Microsoft.Xna.Framework.Vector2((part.X + part.Width / 2f) / page.Width, (part.Y + part.Height / 2f) / page.Height);
        }
        return t;
    }

    private Texture2D Load(string path)
    {
        try
        {
            // Premultiplied on load so sprites blend like the glyphs and vertex colours do.
            var t = Texture2D.FromFile(_device, path, DefaultColorProcessors.PremultiplyAlpha);
            _owned.Add(t);
            return t;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException or NotSupportedException)
        {
            // A broken image draws as a plain tinted quad instead of stopping the game.
            Log.Warning($"cannot load texture {path}: {e.Message}");
            return White;
        }
    }

    /// <summary>The page composer of a packed atlas page, which loads its parts as they are first drawn.</summary>
    public AtlasPageComposer? PageOf(Texture2D texture) => _pages.GetValueOrDefault(texture);

    /// <summary>The texture coordinate of a composed page's white block, for plain colour fills drawn from it.</summary>
    public bool TryGetSolidUv(Texture2D texture, out Microsoft.Xna.Framework.Vector2 uv) => _solidUv.TryGetValue(texture, out uv);

    public void Dispose()
    {
        foreach (var t in _owned) t.Dispose();
        _owned.Clear();
    }
}
