namespace Plomkip.Game.Fight.Play;

/// <summary>A levelled weapon: a hero ball or the tap weapon.</summary>
public abstract class WeaponData
{
    public int ID { get; set; }

    public int Level { get; set; }

    public bool Lock { get; set; }

    public virtual bool IsUnlock() => !Lock;

    public virtual bool IsAdvance() => false;

    /// <summary>Gold to go from this level to the next; 0 when gold cannot buy the step.</summary>
    public virtual long GetUpCost() => 0;

    public virtual bool IsMaxLevel() => false;

    public virtual long GetDamage() => 0;

    /// <summary>The weapon's row of the hero table, or null when the table has none.</summary>
    public HeroInfo? GetInfoConfig() => StaticData.Instance.GetInfo<HeroInfo>(ID);
}
