namespace Plomkip.Game.Economy;

/// <summary>Kind of a flying reward icon.</summary>
public enum RdType
{
    Gold = 0,
    Cash = 1,
    Red = 2,
    PigMoney = 3,
}
