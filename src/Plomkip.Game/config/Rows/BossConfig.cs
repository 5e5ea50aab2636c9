namespace Plomkip.Game.Config.Rows;

/// <summary>One boss kind.</summary>
public sealed class BossConfig
{
    public int ID { get; init; }
    public string Name { get; init; } = "";
    public string PrefabName { get; init; } = "";
    public string DeathEffectName { get; init; } = "";

    /// <summary>The row of checked cells; every property comes from the column of its name.</summary>
    internal static BossConfig Read(RowCells cells) => new()
    {
        ID = cells.Int(nameof(ID)),
        Name = cells.String(nameof(Name)),
        PrefabName = cells.String(nameof(PrefabName)),
        DeathEffectName = cells.String(nameof(DeathEffectName)),
    };
}
