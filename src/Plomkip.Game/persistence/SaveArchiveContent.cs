namespace Plomkip.Game.Persistence;

/// <summary>The files of a save export that passed every check, by their names in the save folder.</summary>
internal sealed class SaveArchiveContent(IReadOnlyDictionary<string, byte[]> records, byte[]? settings)
{
    public IReadOnlyDictionary<string, byte[]> Records { get; } = records;

    /// <summary>The stored key-value settings file; null when the export had none.</summary>
    public byte[]? Settings { get; } = settings;
}
