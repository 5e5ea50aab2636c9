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
}
