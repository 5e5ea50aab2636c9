using System.Text.Json;
using System.Text.Json.Nodes;
using Plomkip.Desktop.Host;
using Plomkip.Engine;

namespace Plomkip.Desktop.Window;

/// <summary>
/// "window.json" in the save folder: the window's size, position and full-screen switch. Checked on
/// load against the display: a size that is absurd or larger than the display gives the default size,
/// a position that leaves no grip of the window on the display gives the centred one, each with a log line.
/// </summary>
public static class WindowPlacementFile
{
    public const string FileName = "window.json";
    public const int MinSize = 200;
    /// <summary>How much of the window's top must stay on the display for it to be reachable.</summary>
    public const int Grip = 64;

    public static WindowPlacement Load(string path, int displayWidth, int displayHeight)
    {
        if (!File.Exists(path)) return WindowPlacement.Default;
        JsonObject values;
        try
        {
            if (JsonNode.Parse(File.ReadAllText(path)) is not JsonObject read)
            {
                Log.Warning($"窗口设置不是 JSON 对象, 使用默认窗口: {path}");
                return WindowPlacement.Default;
            }
            values = read;
            _ = values.Count;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Warning($"窗口设置无法读取, 使用默认窗口: {e.Message}");
            return WindowPlacement.Default;
        }
        var width = Int(values, "width");
        var height = Int(values, "height");
        if (width is not { } w || height is not { } h || w < MinSize || h < MinSize || w > displayWidth || h > displayHeight)
        {
            Log.Warning($"窗口大小无效 ({Text(values, "width")} x {Text(values, "height")}, 屏幕 {displayWidth} x {displayHeight}), 使用默认窗口");
            return WindowPlacement.Default with { FullScreen = Bool(values, "fullScreen") };
        }
        var x = Int(values, "x");
        var y = Int(values, "y");
        if (x is { } px && y is { } py && (px < Grip - w || px > displayWidth - Grip || py < 0 || py > displayHeight - Grip))
        {
            Log.Warning($"窗口位置在屏幕外 ({px}, {py}), 窗口居中");
            (x, y) = (null, null);
        }
        if (x == null || y == null) (x, y) = (null, null);
        return new WindowPlacement(w, h, x, y, Bool(values, "fullScreen"));
    }

    /// <summary>Writes the placement; a failure is logged and the old file stays.</summary>
    public static void Save(string path, WindowPlacement placement)
    {
        var values = new JsonObject
        {
            ["width"] = placement.Width,
            ["height"] = placement.Height,
            ["x"] = placement.X,
            ["y"] = placement.Y,
            ["fullScreen"] = placement.FullScreen,
        };
        try
        {
            AtomicFile.WriteAllText(path, values.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"窗口设置没有保存: {e.Message}");
        }
    }

    private static int? Int(JsonObject values, string name) =>
        values[name] is JsonValue v && v.TryGetValue<int>(out var i) ? i : null;

    private static bool Bool(JsonObject values, string name) =>
        values[name] is JsonValue v && v.TryGetValue<bool>(out var b) && b;

    private static string Text(JsonObject values, string name) =>
        values[name]?.ToJsonString() ?? "none";
}
