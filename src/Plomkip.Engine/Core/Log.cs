using System.Diagnostics;

namespace Plomkip.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The debug log: console plus an optional file, switchable at run time. Outside input can make any
/// amount of lines, so the output is bounded: a line is cut at <see cref="MaxLineLength"/>, a line
/// repeating the previous one is counted instead of written, at most <see cref="MaxLinesPerSecond"/>
/// lines are written per second, and the file is moved aside whenever it passes <see cref="MaxFileBytes"/>.
/// </summary>
public static class Log
{
    /// <summary>A log file larger than this is moved aside (one old copy kept), at open and while writing.</summary>
    public const long MaxFileBytes = 2 * 1024 * 1024;

    /// <summary>Characters of one message kept; the rest is replaced by a note of how much was cut.</summary>
    public const int MaxLineLength = 2000;

    /// <summary>Lines written per second at most; the lines over it are counted and reported.</summary>
    public const int MaxLinesPerSecond = 500;

    private const string OldSuffix = ".old";

    private static readonly object Gate = new();
    private static StreamWriter? _file;
    private static string? _path;
    private static long _fileBytes;
    private static string? _lastLine;
    private static int _repeats;
    private static long _windowStart = long.MinValue;
    private static int _windowLines;
    private static int _dropped;

    /// <summary>When false nothing is written (the host may switch the log off).</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>Echo to the console; tests and benchmarks turn it off.</summary>
    public static bool ToConsole { get; set; } = true;

    /// <summary>Raised for every message (cut to length), also when console output is off or the line is held back.</summary>
    public static event Action<LogLevel, string>? Written;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Appends every following line to the file at <paramref name="path"/>; null closes it.</summary>
    public static void SetFile(string? path)
    {
        lock (Gate)
        {
            FlushHeldBack();
            _windowStart = long.MinValue;
            _windowLines = 0;
            _file?.Dispose();
            _file = null;
            _path = null;
            if (path == null) return;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                // Sessions append; an old, long log gives way so the file never grows without bound.
                if (File.Exists(path) && new FileInfo(path).Length > MaxFileBytes) File.Move(path, path + OldSuffix, overwrite: true);
                Open(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"[log] cannot open log file: {e.Message}");
            }
        }
    }

    private static void Open(string path)
    {
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        _fileBytes = stream.Length;
        _file = new StreamWriter(stream) { AutoFlush = true };
        _path = path;
    }

    private static void Write(LogLevel level, string message)
    {
        if (!Enabled) return;
        message ??= "";
        if (message.Length > MaxLineLength)
            message = string.Concat(message.AsSpan(0, MaxLineLength), $"… ({message.Length - MaxLineLength} more characters cut)");
        Written?.Invoke(level, message);
        var line = $"[{level}] {message}";
        lock (Gate)
        {
            if (line == _lastLine)
            {
                _repeats++;
                return;
            }
            FlushRepeats();
            _lastLine = line;
            if (!TakeBudget()) return;
            Emit(level, line);
        }
    }

    // A window of one second (monotonic clock); lines beyond the budget are counted and reported once.
    private static bool TakeBudget()
    {
        var now = Stopwatch.GetTimestamp();
        if (now - _windowStart >= Stopwatch.Frequency)
        {
            _windowStart = now;
            _windowLines = 0;
            if (_dropped > 0)
            {
                var dropped = _dropped;
                _dropped = 0;
                _windowLines++;
                Emit(LogLevel.Warning, $"[{LogLevel.Warning}] log: {dropped} lines dropped (more than {MaxLinesPerSecond} in a second)");
            }
        }
        if (_windowLines >= MaxLinesPerSecond)
        {
            _dropped++;
            return false;
        }
        _windowLines++;
        return true;
    }

    private static void FlushRepeats()
    {
        if (_repeats == 0) return;
        var repeats = _repeats;
        _repeats = 0;
        if (TakeBudget()) Emit(LogLevel.Info, $"[{LogLevel.Info}] log: the line above repeated {repeats} more times");
    }

    private static void FlushHeldBack()
    {
        FlushRepeats();
        _lastLine = null;
        if (_dropped == 0) return;
        Emit(LogLevel.Warning, $"[{LogLevel.Warning}] log: {_dropped} lines dropped (more than {MaxLinesPerSecond} in a second)");
        _dropped = 0;
    }

    private static void Emit(LogLevel level, string line)
    {
        if (ToConsole)
        {
            if (level == LogLevel.Error) Console.Error.WriteLine(line);
            else Console.WriteLine(line);
        }
        if (_file == null) return;
#pragma warning disable RS0030 // Log lines carry the wall-clock time they were written at.
        var stamped = $"{DateTime.UtcNow:O} {line}";
#pragma warning restore RS0030
        try
        {
            _file.WriteLine(stamped);
            _fileBytes += System.Text.Encoding.UTF8.GetByteCount(stamped) + 1;
            if (_fileBytes > MaxFileBytes) Rotate();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            Console.Error.WriteLine($"[log] cannot write log file: {e.Message}");
        }
    }

    private static void Rotate()
    {
        var path = _path!;
        _file!.Dispose();
        _file = null;
        try
        {
            File.Move(path, path + OldSuffix, overwrite: true);
        }
        finally
        {
            // Appending to the long file beats losing the log when the old copy cannot be replaced.
            Open(path);
        }
    }
}
