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

    /// <summary>The row of checked cells; every property comes from the column of its name.</summary>
    internal static HeroInfo Read(RowCells cells) => new()
    {
        ID = cells.Int(nameof(ID)),
        Name = cells.String(nameof(Name)),
        Icon = cells.String(nameof(Icon)),
        PrefabName = cells.String(nameof(PrefabName)),
        Type = cells.Int(nameof(Type)),
        UnlockMode = cells.Int(nameof(UnlockMode)),
        Target = cells.Int(nameof(Target)),
        UnlockLv = cells.Int(nameof(UnlockLv)),
        UnlockCost = cells.Long(nameof(UnlockCost)),
        TrailerLv = cells.IntArray(nameof(TrailerLv)),
        TrailerName = cells.StringArray(nameof(TrailerName)),
    };
}
