namespace Plomkip.Game.Fight;

/// <summary>The four timed buffs.</summary>
public enum BuffType
{
    Gold = 0,
    Damage = 1,
    Count = 2,
    Speed = 3,
}
