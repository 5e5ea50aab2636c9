namespace Plomkip.Game.Config.Rows;

/// <summary>A tip text shown on the boss pop-ups.</summary>
public sealed class BossAna
{
    public int ID { get; init; }
    public string Ana { get; init; } = "";
}
