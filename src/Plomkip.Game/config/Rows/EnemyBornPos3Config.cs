namespace Plomkip.Game.Config.Rows;

/// <summary>A spawn layout of ordinary levels, third set.</summary>
public sealed class EnemyBornPos3Config
{
    public int Group { get; init; }
    public string BornGroup { get; init; } = "";
}
