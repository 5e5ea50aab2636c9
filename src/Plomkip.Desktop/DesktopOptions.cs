using System.Globalization;
using Plomkip.Engine;

namespace Plomkip.Desktop;

/// <summary>The command line of the desktop game; the game's start-up reads the save folder and server from here.</summary>
public sealed record DesktopOptions
{
    public const string SaveDirVariable = "PLOMKIP_SAVE_DIR";
    public const string ServerUrlVariable = "PLOMKIP_SERVER_URL";

    /// <summary>Quit after this many frames; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>PNG file that receives the last frame before quitting.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Folder for saves, settings and the log file; null for the default.</summary>
    public string? SaveDir { get; init; }

    /// <summary>Game server to use; null starts the embedded one.</summary>
    public string? ServerUrl { get; init; }

    /// <summary>Play without the desktop host: the game takes its off-device paths.</summary>
    public bool NoHost { get; init; }

    /// <summary>The desktop host's configuration file; null uses the one in the save folder.</summary>
    public string? HostConfigPath { get; init; }

    /// <summary>Taps to make on given frames (scripted window runs and tests).</summary>
    public IReadOnlyList<Input.ScriptedTap> Taps { get; init; } = [];

    /// <summary>PNG files to write of given frames, besides the last one.</summary>
    public IReadOnlyList<(int Frame, string Path)> Shots { get; init; } = [];

    /// <summary>
    /// Reads the options; the environment supplies defaults that the command line overrides.
    /// Unknown or malformed options are logged and ignored so a typo never stops the game.
    /// </summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args, Func<string, string?> environment)
    {
        var options = new DesktopOptions
        {
            SaveDir = NonEmpty(environment(SaveDirVariable)),
            ServerUrl = NonEmpty(environment(ServerUrlVariable)),
        };
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            string? value = null;
            var eq = name.IndexOf('=');
            if (name.StartsWith("--", StringComparison.Ordinal) && eq > 0)
            {
                value = name[(eq + 1)..];
                name = name[..eq];
            }
            if (name == "--no-host" && value == null)
            {
                options = options with { NoHost = true };
                continue;
            }
            if (name is not ("--frames" or "--screenshot" or "--save-dir" or "--server" or "--host-config" or "--tap" or "--shot"))
            {
                Log.Warning($"unknown option ignored: {args[i]}");
                continue;
            }
            if (value == null)
            {
                if (i + 1 >= args.Count)
                {
                    Log.Warning($"option {name} needs a value; ignored");
                    continue;
                }
                value = args[++i];
            }
            options = Apply(options, name, value);
        }
        return options;
    }

    private static DesktopOptions Apply(DesktopOptions options, string name, string value)
    {
        switch (name)
        {
            case "--frames":
                if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) && frames > 0)
                    return options with { Frames = frames };
                Log.Warning($"--frames wants a positive whole number, not '{value}'; ignored");
                return options;
            case "--screenshot":
                return options with { ScreenshotPath = NonEmpty(value) };
            case "--save-dir":
                return options with { SaveDir = NonEmpty(value) };
            case "--host-config":
                return options with { HostConfigPath = NonEmpty(value) };
            case "--tap":
                if (Input.ScriptedTap.Parse(value) is { } tap) return options with { Taps = [.. options.Taps, tap] };
                Log.Warning($"--tap wants X,Y@FRAME in design pixels, not '{value}'; ignored");
                return options;
            case "--shot":
                var colon = value.IndexOf(':');
                if (colon > 0 && int.TryParse(value[..colon], NumberStyles.None, CultureInfo.InvariantCulture, out var shotFrame)
                    && shotFrame > 0 && NonEmpty(value[(colon + 1)..]) is { } shotPath)
                    return options with { Shots = [.. options.Shots, (shotFrame, shotPath)] };
                Log.Warning($"--shot wants FRAME:FILE, not '{value}'; ignored");
                return options;
            default:
                if (Uri.TryCreate(value, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
                    return options with { ServerUrl = value };
                Log.Warning($"--server wants an http(s) address, not '{value}'; ignored");
                return options;
        }
    }

    private static string? NonEmpty(string? s) => string.IsNullOrWhiteSpace(s) ? null : s;
}
