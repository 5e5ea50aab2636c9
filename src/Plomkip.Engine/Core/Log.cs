namespace Plomkip.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>The debug log: console plus an optional file, switchable at run time.</summary>
public static class Log
{
    private static readonly object Gate = new();
    private static StreamWriter? _file;

    /// <summary>When false nothing is written (the host may switch the log off).</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>Echo to the console; tests and benchmarks turn it off.</summary>
    public static bool ToConsole { get; set; } = true;

    /// <summary>Raised for every line written, also when console output is off.</summary>
    public static event Action<LogLevel, string>? Written;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>A log file larger than this is moved aside (one old copy kept) when it is opened.</summary>
    public const long MaxFileBytes = 2 * 1024 * 1024;

    /// <summary>Appends every following line to the file at <paramref name="path"/>; null closes it.</summary>
    public static void SetFile(string? path)
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
            if (path == null) return;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                // Sessions append; an old, long log gives way so the file never grows without bound.
                if (File.Exists(path) && new FileInfo(path).Length > MaxFileBytes) File.Move(path, path + ".old", overwrite: true);
                _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"[log] cannot open log file: {e.Message}");
            }
        }
    }

    private static void Write(LogLevel level, string message)
    {
        if (!Enabled) return;
        Written?.Invoke(level, message);
        var line = $"[{level}] {message}";
        lock (Gate)
        {
            if (ToConsole)
            {
                if (level == LogLevel.Error) Console.Error.WriteLine(line);
                else Console.WriteLine(line);
            }
            _file?.WriteLine($"{System.DateTime.UtcNow:O} {line}");
        }
    }
}
