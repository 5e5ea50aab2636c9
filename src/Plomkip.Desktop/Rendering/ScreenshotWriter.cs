/*
 * Draws the list into a temporary render target of the requested size and encodes that as PNG, so
 * the picture does not depend on the window's contents; the result says whether it was written.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Plomkip.Engine;
using Plomkip.Engine.Rendering;

namespace Plomkip.Desktop.Rendering;

/// <summary>Renders a frame off-screen at viewport size and writes it as a PNG.</summary>
internal static class ScreenshotWriter
{
    public static bool Save(GraphicsDevice device, DrawListRenderer renderer, DrawList list, int width, int height, Microsoft.Xna.Framework.Color background, string path)
    {
        try
        {
            using var target = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.None);
            device.SetRenderTarget(target);
            renderer.Draw(list, new Rectangle(0, 0, width, height), background);
            // The target has to be unbound before its pixels are read back; later drawing goes to
            // the back buffer again.
            device.SetRenderTarget(null);
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            using var file = File.Create(path);
            target.SaveAsPng(file, width, height);
            Log.Info($"screenshot written: {path} ({width}x{height})");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // File and argument errors end as a logged false; other exception types reach the
            // caller.
            Log.Error($"cannot write screenshot {path}: {e.Message}");
            return false;
        }
    }
}
