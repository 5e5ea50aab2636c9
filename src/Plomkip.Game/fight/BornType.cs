namespace Plomkip.Game.Fight;

/// <summary>What a spawn marker in the arena stands for.</summary>
public enum BornType
{
    Enemy = 0,
    Hero = 1,
    None = 2,
}
