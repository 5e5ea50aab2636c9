namespace Plomkip.Game.Config.Rows;

/// <summary>One weapon: a hero ball or the tap weapon (id 1), with its unlock rule and trail effects.</summary>
public sealed class HeroInfo
{
    public int ID { get; init; }
    public string Name { get; init; } = "";
    public string Icon { get; init; } = "";
    public string PrefabName { get; init; } = "";
    public int Type { get; init; }
    public int UnlockMode { get; init; }
    public int Target { get; init; }
    public int UnlockLv { get; init; }
    public long UnlockCost { get; init; }
    public int[] TrailerLv { get; init; } = [];
    public string[] TrailerName { get; init; } = [];
}
