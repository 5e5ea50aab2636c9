namespace Plomkip.Game.Platform;

/// <summary>What the once-only analytics modes and the numbered events have already sent.</summary>
public sealed class SDKData
{
    public Dictionary<string, int> UMDaDianDic { get; set; } = new(StringComparer.Ordinal);
    public List<int> CustomEventRecord { get; set; } = new();
}
