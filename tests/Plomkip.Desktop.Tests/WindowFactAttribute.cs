namespace Plomkip.Desktop.Tests;

/// <summary>
/// A fact that needs a display: it runs with DISPLAY set or when xvfb-run can provide one,
/// and is reported as skipped (with the reason) otherwise.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (DisplayLauncher.Available) return;
        Skip = "no display: DISPLAY is unset and xvfb-run is not installed (install xvfb to run the window test)";
    }
}
