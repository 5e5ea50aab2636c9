using FontStashSharp;
using Plomkip.Engine;

namespace Plomkip.Desktop.Rendering;

/// <summary>The game's one font (the first TTF/OTF in the fonts folder), rasterised on demand at any size.</summary>
internal sealed class FontLibrary : IDisposable
{
    private readonly FontSystem _system;

    private static readonly Lock PreloadLock = new();
    private static string? _preloadFolder;
    private static Task<FontLibrary?>? _preload;

    private FontLibrary(FontSystem system) => _system = system;

    /// <summary>
    /// Starts reading the font of <paramref name="fontsFolder"/> on the thread pool (it needs no graphics device
    /// until glyphs are drawn), so the window opens meanwhile; the next <see cref="Load"/> of that folder takes it.
    /// </summary>
    public static void Preload(string fontsFolder)
    {
        var full = Path.GetFullPath(fontsFolder);
        lock (PreloadLock)
        {
            if (_preload != null) return;
            _preloadFolder = full;
            _preload = Task.Run(() => Read(full));
        }
    }

    /// <summary>Loads the font from <paramref name="fontsFolder"/>; null (and an error line) when there is none.</summary>
    public static FontLibrary? Load(string fontsFolder)
    {
        Task<FontLibrary?>? preload = null;
        lock (PreloadLock)
        {
            if (_preload != null && string.Equals(_preloadFolder, Path.GetFullPath(fontsFolder), StringComparison.Ordinal))
            {
                preload = _preload;
                _preload = null;
                _preloadFolder = null;
            }
        }
        return preload != null ? preload.GetAwaiter().GetResult() : Read(fontsFolder);
    }

    private static FontLibrary? Read(string fontsFolder)
    {
        var file = Directory.Exists(fontsFolder)
            ? Directory.EnumerateFiles(fontsFolder)
                .Where(f => f.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
                .OrderBy(f => f, StringComparer.Ordinal)
                .FirstOrDefault()
            : null;
        if (file == null)
        {
            Log.Error($"no font file in {fontsFolder}; text will not be drawn");
            return null;
        }
        try
        {
            // Kerning off: layout measures by advances, and drawing must agree with it to the pixel.
            var system = new FontSystem(new FontSystemSettings { TextureWidth = 2048, TextureHeight = 2048 }) { UseKernings = false };
            system.AddFont(File.ReadAllBytes(file));
            return new FontLibrary(system);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
        {
            Log.Error($"cannot load font {file}: {e.Message}; text will not be drawn");
            return null;
        }
    }

    /// <summary>
    /// The font at a whole pixel size near <paramref name="pixelSize"/> and the scale that makes it exact;
    /// rounding keeps the glyph cache small while the window is resized.
    /// </summary>
    public (SpriteFontBase Font, float Scale) Get(float pixelSize)
    {
        var size = Math.Max(1f, MathF.Round(pixelSize));
        return (_system.GetFont(size), Math.Max(pixelSize, 0.01f) / size);
    }

    /// <summary>Horizontal shift of the second pass that thickens bold text.</summary>
    public static float BoldOffset(float pixelSize) => Math.Max(1f, pixelSize / 18f);

    public void Dispose() => _system.Dispose();
}
