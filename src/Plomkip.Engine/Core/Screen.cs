namespace Plomkip.Engine;

/// <summary>The drawable area in pixels (the letterboxed game viewport on desktop).</summary>
public static class Screen
{
    public const int DesignWidth = 750;
    public const int DesignHeight = 1334;

    public static int Width { get; private set; } = DesignWidth;
    public static int Height { get; private set; } = DesignHeight;

    /// <summary>Set by the backend when the viewport changes.</summary>
    public static void SetSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }

    internal static void Reset() => SetSize(DesignWidth, DesignHeight);
}
