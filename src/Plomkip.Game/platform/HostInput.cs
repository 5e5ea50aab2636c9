using Plomkip.Engine;

namespace Plomkip.Game.Platform;

/// <summary>
/// What the receivers do with text from the host: shorten it for the log, and keep a flood of bad
/// messages from flooding the log (the first lines per method are written, then every 1000th).
/// </summary>
public static class HostInput
{
    /// <summary>Longest argument a receiver accepts; a host never sends more for any message.</summary>
    public const int MaxArgumentLength = 256 * 1024;

    private const int LinesBeforeThrottle = 20;
    private const int ThrottleEvery = 1000;
    private const int ShownChars = 80;

    private sealed class Counts
    {
        public readonly Dictionary<string, int> rejected = new(StringComparer.Ordinal);
    }

    /// <summary>The text as a log line shows it: at most 80 characters and its length.</summary>
    public static string Shown(string? text)
    {
        if (text == null) return "(null)";
        return text.Length <= ShownChars ? text : text[..ShownChars] + $"…({text.Length})";
    }

    /// <summary>Logs that a message of <paramref name="method"/> was refused and why.</summary>
    public static void Reject(string method, string? argument, string reason)
    {
        var counts = RootState<Counts>.Get(static () => new Counts()).rejected;
        counts.TryGetValue(method, out var n);
        counts[method] = ++n;
        if (n <= LinesBeforeThrottle || n % ThrottleEvery == 0)
            Log.Warning($"宿主消息 {method} 无效 ({reason}), 已忽略: {Shown(argument)}" + (n > LinesBeforeThrottle ? $" [第{n}次]" : ""));
    }

    /// <summary>True when the argument is short enough to look at; a longer one is refused and logged.</summary>
    public static bool CheckLength(string method, string? argument)
    {
        if (argument == null || argument.Length <= MaxArgumentLength) return true;
        Reject(method, argument, "too long");
        return false;
    }
}
