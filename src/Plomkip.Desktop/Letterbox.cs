using System.Numerics;
using Plomkip.Engine;

namespace Plomkip.Desktop;

/// <summary>The game viewport inside the window: the design aspect, as large as fits, centred.</summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        var scale = Math.Min(windowWidth / (float)Screen.DesignWidth, windowHeight / (float)Screen.DesignHeight);
        var w = Math.Clamp((int)MathF.Round(Screen.DesignWidth * scale), 1, windowWidth);
        var h = Math.Clamp((int)MathF.Round(Screen.DesignHeight * scale), 1, windowHeight);
        return new Letterbox((windowWidth - w) / 2, (windowHeight - h) / 2, w, h);
    }

    /// <summary>Window pixel (origin top-left, y down) to screen pixel (origin bottom-left of the viewport, y up).</summary>
    public Vector2 WindowToScreen(float windowX, float windowY) => new(windowX - X, Height - (windowY - Y));
}
