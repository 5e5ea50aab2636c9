using System.CommandLine;
using System.Globalization;
using Plomkip.Desktop.Input;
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

    /// <summary>Pause the game while the window does not have the focus.</summary>
    public bool FocusPause { get; init; } = true;

    /// <summary>Write the save folder into this archive and quit instead of playing.</summary>
    public string? ExportSavePath { get; init; }

    /// <summary>Replace the save folder's records from this archive and quit instead of playing.</summary>
    public string? ImportSavePath { get; init; }

    /// <summary>Print the options and quit.</summary>
    public bool HelpRequested { get; init; }

    /// <summary>Taps to make on given frames (scripted window runs and tests).</summary>
    public IReadOnlyList<ScriptedTap> Taps { get; init; } = [];

    /// <summary>Key presses to make on given frames (scripted window runs and tests).</summary>
    public IReadOnlyList<ScriptedKey> Keys { get; init; } = [];

    /// <summary>Stretches of frames that act as lost focus (scripted window runs and tests).</summary>
    public IReadOnlyList<ScriptedFocusLoss> FocusLosses { get; init; } = [];

    /// <summary>PNG files to write of given frames, besides the last one.</summary>
    public IReadOnlyList<(int Frame, string Path)> Shots { get; init; } = [];

    /// <summary>
    /// Reads the options; the environment supplies defaults that the command line overrides.
    /// Unknown or malformed options are logged and ignored so a typo never stops the game.
    /// </summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args, Func<string, string?> environment)
    {
        var line = new DesktopCommandLine();
        var result = line.Parse(args);
        foreach (var error in result.Errors) Log.Warning($"option ignored: {error.Message}");
        var options = new DesktopOptions
        {
            SaveDir = NonEmpty(environment(SaveDirVariable)),
            ServerUrl = NonEmpty(environment(ServerUrlVariable)),
            HelpRequested = DesktopCommandLine.AsksForHelp(result),
            NoHost = DesktopCommandLine.IsSet(result, line.NoHost, args),
            FocusPause = !DesktopCommandLine.IsSet(result, line.NoFocusPause, args),
        };
        if (Last(result, line.Frames) is { } frames)
        {
            if (int.TryParse(frames, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0) options = options with { Frames = n };
            else Log.Warning($"--frames wants a positive whole number, not '{frames}'; ignored");
        }
        if (Last(result, line.Server) is { } server)
        {
            if (Uri.TryCreate(server, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
                options = options with { ServerUrl = server };
            else Log.Warning($"--server wants an http(s) address, not '{server}'; ignored");
        }
        options = options with
        {
            ScreenshotPath = NonEmpty(Last(result, line.Screenshot)),
            SaveDir = NonEmpty(Last(result, line.SaveDir)) ?? options.SaveDir,
            HostConfigPath = NonEmpty(Last(result, line.HostConfig)),
            ExportSavePath = NonEmpty(Last(result, line.ExportSave)),
            ImportSavePath = NonEmpty(Last(result, line.ImportSave)),
            Taps = Each(result, line.Taps, ScriptedTap.Parse, "--tap wants X,Y@FRAME in design pixels"),
            Keys = Each(result, line.Keys, ScriptedKey.Parse, "--key wants KEY@FRAME with a key name such as Escape, F11 or M"),
            FocusLosses = Each(result, line.FocusLosses, ScriptedFocusLoss.Parse, "--focus-loss wants FROM-TO frame numbers"),
            Shots = Each(result, line.Shots, ParseShot, "--shot wants FRAME:FILE"),
        };
        if (options is { ExportSavePath: not null, ImportSavePath: not null })
        {
            Log.Warning("--export-save and --import-save cannot be combined; both ignored");
            options = options with { ExportSavePath = null, ImportSavePath = null };
        }
        return options;
    }

    /// <summary>The options and what each does, as <c>--help</c> prints them.</summary>
    public static void WriteHelp(TextWriter output)
    {
        var line = new DesktopCommandLine();
        line.Parse(["--help"]).Invoke(new InvocationConfiguration { Output = output });
    }

    private static (int, string)? ParseShot(string value)
    {
        var colon = value.IndexOf(':');
        if (colon > 0 && int.TryParse(value[..colon], NumberStyles.None, CultureInfo.InvariantCulture, out var frame)
            && frame > 0 && NonEmpty(value[(colon + 1)..]) is { } path)
            return (frame, path);
        return null;
    }

    private static string? Last(ParseResult result, Option option) => DesktopCommandLine.Values(result, option) is [.., var last] ? last : null;

    private static IReadOnlyList<T> Each<T>(ParseResult result, Option option, Func<string, T?> parse, string wants) where T : struct
    {
        var values = DesktopCommandLine.Values(result, option);
        if (values.Count == 0) return [];
        var parsed = new List<T>();
        foreach (var value in values)
        {
            if (parse(value) is { } item) parsed.Add(item);
            else Log.Warning($"{wants}, not '{value}'; ignored");
        }
        if (parsed.Count == 0) return [];
        return parsed;
    }

    private static string? NonEmpty(string? s) => string.IsNullOrWhiteSpace(s) ? null : s;
}
