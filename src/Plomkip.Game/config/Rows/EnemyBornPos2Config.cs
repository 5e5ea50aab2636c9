namespace Plomkip.Game.Config.Rows;

/// <summary>A spawn layout of ordinary levels, second set.</summary>
public sealed class EnemyBornPos2Config
{
    public int Group { get; init; }
    public string BornGroup { get; init; } = "";
}
