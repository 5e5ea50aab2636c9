namespace Plomkip.Game.Config.Rows;

/// <summary>One fruit kind of ordinary levels.</summary>
public sealed class LittleMonsterConfig
{
    public int ID { get; init; }
    public string Name { get; init; } = "";
    public string PrefabName { get; init; } = "";
    public string DeathEffectName { get; init; } = "";
}
