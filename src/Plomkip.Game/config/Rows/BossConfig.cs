namespace Plomkip.Game.Config.Rows;

/// <summary>One boss kind.</summary>
public sealed class BossConfig
{
    public int ID { get; init; }
    public string Name { get; init; } = "";
    public string PrefabName { get; init; } = "";
    public string DeathEffectName { get; init; } = "";
}
