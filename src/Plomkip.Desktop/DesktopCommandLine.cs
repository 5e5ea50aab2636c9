using System.CommandLine;
using System.CommandLine.Help;

namespace Plomkip.Desktop;

/// <summary>
/// The options of the desktop game as System.CommandLine symbols: it splits the command line (both
/// "--name value" and "--name=value"), finds unknown words and writes the help; the values are checked
/// by <see cref="DesktopOptions"/>, which logs and skips a bad one instead of refusing to start.
/// </summary>
internal sealed class DesktopCommandLine
{
    public readonly Option<string> Frames = Single("--frames", "N", "Quit after N frames.");
    public readonly Option<string> Screenshot = Single("--screenshot", "FILE", "Write the last frame as a PNG.");
    public readonly Option<string[]> Shots = Repeated("--shot", "FRAME:FILE", "Write that frame as a PNG as well (may repeat).");
    public readonly Option<string> SaveDir = Single("--save-dir", "DIR",
        $"Folder of the saves, the settings and the log (or {DesktopOptions.SaveDirVariable}; default: the OS's local application-data folder + Plomkip).");
    public readonly Option<string> Server = Single("--server", "URL",
        $"Game server (or {DesktopOptions.ServerUrlVariable}; default: one started in-process on a free loopback port).");
    public readonly Option<bool> NoHost = Flag("--no-host", "Play without the desktop host (the game takes its off-device paths).");
    public readonly Option<string> HostConfig = Single("--host-config", "FILE", "The desktop host's configuration file (default: host-config.json in the save folder).");
    public readonly Option<bool> NoFocusPause = Flag("--no-focus-pause", "Keep playing while the window is not focused (by default the game pauses).");
    public readonly Option<string> ExportSave = Single("--export-save", "FILE", "Write the whole save folder into FILE (a zip archive) and quit.");
    public readonly Option<string> ImportSave = Single("--import-save", "FILE",
        "Replace the save folder's records with those of an exported FILE, after checking every one, and quit.");
    public readonly Option<string[]> Taps = Repeated("--tap", "X,Y@FRAME",
        "Tap design pixel X,Y of the 750 x 1334 screen (y down) on that frame (may repeat; scripted runs).");
    public readonly Option<string[]> Keys = Repeated("--key", "KEY@FRAME", "Press a key (Escape, F11, M ...) on that frame (may repeat; scripted runs).");
    public readonly Option<string[]> FocusLosses = Repeated("--focus-loss", "FROM-TO",
        "Act as if the window lost the focus on frame FROM and got it back on frame TO (may repeat; scripted runs).");

    public DesktopCommandLine()
    {
        Root = new RootCommand("Plomkip: the game in a window.")
        {
            Frames, Screenshot, Shots, SaveDir, Server, NoHost, HostConfig, NoFocusPause, ExportSave, ImportSave, Taps, Keys, FocusLosses,
        };
    }

    public RootCommand Root { get; }

    public ParseResult Parse(IReadOnlyList<string> args) => Root.Parse(args);

    public static bool AsksForHelp(ParseResult result) => result.Action is HelpAction;

    /// <summary>The values given to <paramref name="option"/>, in order; empty when it was not given or lacks a value.</summary>
    public static IReadOnlyList<string> Values(ParseResult result, Option option) =>
        result.GetResult(option) is { } given ? given.Tokens.Select(static t => t.Value).ToArray() : [];

    /// <summary>A flag given bare: one with a value glued to it ("--no-host=yes") is malformed, not set.</summary>
    public static bool IsSet(ParseResult result, Option<bool> flag, IReadOnlyList<string> args) =>
        result.GetResult(flag) is { Implicit: false, Tokens.Count: 0 } given
        && !result.Errors.Any(e => ReferenceEquals(e.SymbolResult, given))
        && !args.Any(a => a.Length > flag.Name.Length && a.StartsWith(flag.Name, StringComparison.Ordinal) && a[flag.Name.Length] is '=' or ':');

    private static Option<string> Single(string name, string value, string description) =>
        new(name) { HelpName = value, Description = description };

    private static Option<string[]> Repeated(string name, string value, string description) =>
        new(name) { HelpName = value, Description = description, Arity = ArgumentArity.OneOrMore, AllowMultipleArgumentsPerToken = false };

    private static Option<bool> Flag(string name, string description) =>
        new(name) { Description = description, Arity = ArgumentArity.ZeroOrOne };
}
