namespace Plomkip.Game.Platform;

/// <summary>Local counts of every analytics event sent: per key, and per key and value.</summary>
public sealed class UmengSave
{
    public Dictionary<string, int> umengKey { get; set; } = new(StringComparer.Ordinal);
    public Dictionary<string, Dictionary<string, int>> umengKeyLabel { get; set; } = new(StringComparer.Ordinal);
}
