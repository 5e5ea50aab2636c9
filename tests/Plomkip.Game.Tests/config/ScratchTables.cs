using System.Text.Json.Nodes;

namespace Plomkip.Game.Tests.Config;

/// <summary>A scratch folder with a copy of a table set, for breaking one table in a test.</summary>
internal sealed class ScratchTables : IDisposable
{
    public ScratchTables(string source)
    {
        Directory = Path.Combine(Path.GetTempPath(), "plomkip-tables-" + Guid.NewGuid().ToString("N"));
        System.IO.Directory.CreateDirectory(Directory);
        foreach (var file in System.IO.Directory.GetFiles(source, "*.json"))
            File.Copy(file, Path.Combine(Directory, Path.GetFileName(file)));
    }

    public string Directory { get; }

    /// <summary>Rewrites table <paramref name="rowType"/> after <paramref name="change"/> edits its JSON.</summary>
    public void Edit(string rowType, Action<JsonObject> change)
    {
        var path = Path.Combine(Directory, rowType + ".json");
        var root = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        change(root);
        File.WriteAllText(path, root.ToJsonString());
    }

    public static JsonArray Rows(JsonObject table) => table["rows"]!.AsArray();

    public void Dispose() => System.IO.Directory.Delete(Directory, recursive: true);
}
