namespace Plomkip.Game.Persistence;

/// <summary>"manifest.json" of a save export: what made it and every file it holds.</summary>
public sealed class SaveArchiveManifest
{
    public string format { get; set; } = "";
    public int version { get; set; }
    public List<SaveArchiveEntry> entries { get; set; } = [];
}
