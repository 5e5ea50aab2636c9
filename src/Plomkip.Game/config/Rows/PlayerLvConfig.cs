namespace Plomkip.Game.Config.Rows;

/// <summary>Experience needed at a player level to reach the next one.</summary>
public sealed class PlayerLvConfig
{
    public int Level { get; init; }
    public int NeedExp { get; init; }
}
