namespace Plomkip.Game.Economy;

/// <summary>Kind of a dynamic reward coefficient sent by the host.</summary>
public enum RewDynType
{
    Red = 1,
    Large = 2,
    Pig = 3,
}
