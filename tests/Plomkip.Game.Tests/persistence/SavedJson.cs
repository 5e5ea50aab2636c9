namespace Plomkip.Game.Tests.Persistence;

/// <summary>The JSON of a save file without its checksum line (written back, it reads as a file of the older format).</summary>
internal static class SavedJson
{
    private const string Marker = "\n#sha256=";

    public static string Read(string path)
    {
        var text = File.ReadAllText(path);
        var at = text.LastIndexOf(Marker, StringComparison.Ordinal);
        return at < 0 ? text : text[..at];
    }

    /// <summary>The JSON of a save file's bytes, without its checksum line.</summary>
    public static string Text(byte[] bytes)
    {
        var text = System.Text.Encoding.UTF8.GetString(bytes);
        var at = text.LastIndexOf(Marker, StringComparison.Ordinal);
        return at < 0 ? text : text[..at];
    }
}
