using System.Globalization;
using System.Numerics;

namespace Plomkip.Desktop.Input;

/// <summary>A tap the command line asks for: at a point of the 750 × 1334 design (y down), pressed on one frame, released on the next.</summary>
public readonly record struct ScriptedTap(int Frame, float X, float Y)
{
    /// <summary>"X,Y@FRAME" with design pixels and a frame number; null when the text is not one.</summary>
    public static ScriptedTap? Parse(string text)
    {
        var at = text.IndexOf('@');
        if (at <= 0) return null;
        var xy = text[..at].Split(',');
        if (xy.Length != 2
            || !float.TryParse(xy[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
            || !float.TryParse(xy[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y)
            || !int.TryParse(text[(at + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out var frame)
            || !float.IsFinite(x) || !float.IsFinite(y) || x < 0 || y < 0
            || x > Engine.Screen.DesignWidth || y > Engine.Screen.DesignHeight || frame < 1)
            return null;
        return new ScriptedTap(frame, x, y);
    }

    /// <summary>The point on a screen of the given size (y up, as the engine's pointer takes it).</summary>
    public Vector2 ToScreen(int width, int height) =>
        new(X * width / Engine.Screen.DesignWidth, height - Y * height / Engine.Screen.DesignHeight);
}
