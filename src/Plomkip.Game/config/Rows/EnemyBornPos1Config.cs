namespace Plomkip.Game.Config.Rows;

/// <summary>A spawn layout of ordinary levels, first set.</summary>
public sealed class EnemyBornPos1Config
{
    public int Group { get; init; }
    public string BornGroup { get; init; } = "";
}
