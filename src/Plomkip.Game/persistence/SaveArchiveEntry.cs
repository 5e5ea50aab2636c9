namespace Plomkip.Game.Persistence;

/// <summary>One file of a save export as its manifest lists it.</summary>
public sealed class SaveArchiveEntry
{
    /// <summary>The file's name in the save folder (and in the archive).</summary>
    public string name { get; set; } = "";

    /// <summary>Length in bytes.</summary>
    public long size { get; set; }

    /// <summary>SHA-256 of the bytes, lower-case hex.</summary>
    public string sha256 { get; set; } = "";
}
