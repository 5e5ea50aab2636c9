namespace Plomkip.Game.Config.Rows;

/// <summary>A spawn layout of boss levels.</summary>
public sealed class BossBornPosConfig
{
    public int Group { get; init; }
    public string BornGroup { get; init; } = "";
}
