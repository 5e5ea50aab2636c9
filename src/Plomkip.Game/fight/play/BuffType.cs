namespace Plomkip.Game.Fight.Play;

/// <summary>The four timed buffs.</summary>
public enum BuffType
{
    Gold = 0,
    Damage = 1,
    Count = 2,
    Speed = 3,
}
