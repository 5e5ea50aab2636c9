using System.Diagnostics;

namespace Plomkip.Desktop.Tests;

/// <summary>
/// Starts a program on the current display, or inside a virtual X server when there is none. Without
/// either the window tests fail, naming what to install: they never pass by being skipped.
/// </summary>
internal static class DisplayLauncher
{
    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public static string? XvfbRun => FindOnPath("xvfb-run");

    public static bool Available => HasDisplay || XvfbRun != null;

    public const string NoDisplay = "no display: DISPLAY is unset and xvfb-run is not installed (install xvfb to run the window tests)";

    public static ProcessStartInfo StartInfo(string program, IEnumerable<string> args)
    {
        Assert.True(Available, NoDisplay);
        var info = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (HasDisplay)
        {
            info.FileName = program;
        }
        else
        {
            info.FileName = XvfbRun!;
            foreach (var a in new[] { "-a", "-s", "-screen 0 1024x768x24", program }) info.ArgumentList.Add(a);
        }
        foreach (var a in args) info.ArgumentList.Add(a);
        return info;
    }

    private static string? FindOnPath(string name)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
