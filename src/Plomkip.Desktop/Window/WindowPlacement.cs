namespace Plomkip.Desktop.Window;

/// <summary>Where the window stood and how large it was when the game last closed; null position: centred.</summary>
public sealed record WindowPlacement(int Width, int Height, int? X, int? Y, bool FullScreen)
{
    public static readonly WindowPlacement Default = new(DesktopGame.DefaultWidth, DesktopGame.DefaultHeight, null, null, false);
}
