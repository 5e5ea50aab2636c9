using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Plomkip.Engine;

namespace Plomkip.Desktop.Host;

/// <summary>The analytics the game reports, one JSON object per line: time, method, key, value.</summary>
internal sealed class AnalyticsLog(string path, TimeProvider time)
{
    public const string FileName = "host-analytics.jsonl";

    /// <summary>A file grown past this is moved aside (one old copy kept) before the next line.</summary>
    public const long MaxFileBytes = 8 * 1024 * 1024;

    /// <summary>Longer keys or values are cut: one runaway event must not bloat the file.</summary>
    public const int MaxFieldChars = 4096;

    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public string Path { get; } = path;

    public void Append(string method, IReadOnlyList<string> args)
    {
        var line = Line(method, args);
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path))!);
            if (File.Exists(Path) && new FileInfo(Path).Length > MaxFileBytes) File.Move(Path, Path + ".old", overwrite: true);
            File.AppendAllText(Path, line + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[宿主] 统计事件写入失败: {e.Message}");
        }
    }

    private string Line(string method, IReadOnlyList<string> args)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, WriterOptions))
        {
            w.WriteStartObject();
            w.WriteString("time", time.GetUtcNow().ToString("O", CultureInfo.InvariantCulture));
            w.WriteString("method", method);
            w.WriteString("key", Cap(args.Count > 0 ? args[0] : ""));
            // Level timing has two values (type, seconds): they are kept together, comma-separated.
            if (args.Count > 1) w.WriteString("value", Cap(string.Join(",", args.Skip(1))));
            else w.WriteNull("value");
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static string Cap(string? s) => s == null ? "" : s.Length > MaxFieldChars ? s[..MaxFieldChars] : s;
}
