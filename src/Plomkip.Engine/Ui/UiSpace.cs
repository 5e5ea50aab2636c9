using System.Numerics;

namespace Plomkip.Engine.Ui;

/// <summary>
/// Conversions between screen pixels (origin bottom-left, y up), canvas space (y up, reference units,
/// origin at the root canvas's centre) and a rect transform's local space. Every root canvas shares one
/// scale: the screen width over the reference width.
/// </summary>
public static class UiSpace
{
    public static Vector2 ScreenToCanvas(Vector2 screen) =>
        (screen - new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f)) / Canvas.ScaleFactor;

    public static Vector2 CanvasToScreen(Vector2 canvas) =>
        canvas * Canvas.ScaleFactor + new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f);

    /// <summary>Screen pixels to draw-list pixels (origin top-left, y down).</summary>
    public static Vector2 ScreenToDraw(Vector2 screen) => new(screen.X, Screen.Height - screen.Y);

    /// <summary>The point in <paramref name="rect"/>'s local space under a screen point; false if it cannot be inverted.</summary>
    public static bool ScreenToLocal(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint)
    {
        if (!Matrix3x2.Invert(NodeToCanvas(rect.Node), out var inv))
        {
            localPoint = default;
            return false;
        }
        localPoint = Vector2.Transform(ScreenToCanvas(screenPoint), inv);
        return true;
    }

    public static Vector2 LocalToScreen(RectTransform rect, Vector2 localPoint) =>
        CanvasToScreen(Vector2.Transform(localPoint, NodeToCanvas(rect.Node)));

    public static bool ContainsScreenPoint(RectTransform rect, Vector2 screenPoint) =>
        ScreenToLocal(rect, screenPoint, out var local) && rect.Rect.Contains(local);

    /// <summary>The screen point of a rect's centre.</summary>
    public static Vector2 CenterOnScreen(RectTransform rect) => LocalToScreen(rect, rect.Rect.Center);

    /// <summary>
    /// Local to canvas space, from the hierarchy as it is now: the product of local matrices up to
    /// (not including) the top-most canvas. A node outside any canvas gets its world matrix.
    /// </summary>
    public static Matrix3x2 NodeToCanvas(Node node)
    {
        var m = Matrix3x2.Identity;
        var result = Matrix3x2.Identity;
        var found = false;
        for (var n = node; n != null; n = n.Parent)
        {
            if (n.GetComponent<Canvas>() is { Enabled: true })
            {
                result = m;
                found = true;
            }
            m *= n.LocalMatrix;
        }
        return found ? result : m;
    }

    /// <summary>Canvas space to draw-list pixels for the current screen.</summary>
    internal static Matrix3x2 CanvasToDraw()
    {
        var s = Canvas.ScaleFactor;
        return Matrix3x2.CreateScale(s, -s) * Matrix3x2.CreateTranslation(Screen.Width * 0.5f, Screen.Height * 0.5f);
    }
}
