using System.Globalization;

namespace Plomkip.Game.Fight.Play;

/// <summary>The tap weapon: no level cap, no advances, damage and price by formula.</summary>
public sealed class FingerData : WeaponData
{
    private long m_UpCost = -1;
    private long m_Damage = -1;

    public FingerData()
    {
        ID = HeroInfoLookup.TapWeaponId;
        Level = 1;
    }

    public override bool IsUnlock() => true;

    public override bool IsAdvance() => false;

    public override bool IsMaxLevel() => false;

    public override long GetUpCost()
    {
        if (m_UpCost <= 0) m_UpCost = UpCostAt(Level);
        return m_UpCost;
    }

    /// <summary>Under package 2 a tap deals a tenth of the heroes' summed damage; otherwise the level formula.</summary>
    public override long GetDamage()
    {
        if (VersionCtro.Instance.PackageNum == 2)
        {
            long sum = 0;
            foreach (var hero in MainPlayManager.Data.HeroDatas.Values) sum += hero.GetDamage();
            return (long)(sum * 0.1f);
        }
        if (m_Damage <= 0) m_Damage = DamageAt(Level);
        return m_Damage;
    }

    public void SetLevel(int value)
    {
        Level = value;
        m_Damage = DamageAt(value);
        m_UpCost = UpCostAt(value);
        var entity = MainPlayManager.fightEntity;
        if (entity is { hasLevel: true }) entity.ReplaceLevel(value);
        MainPlayManager.CheckHeroIsUnlock();
        ShareRedManager.RecordTaskProgress(TaskType.HeroUpLevelNum, 1);
        ShareRedManager.RecordTaskProgress(TaskType.HeroLv, 1);
        EventSystem.Broadcast(Const.Event_HeroLevelUp);
        AdControl.UMParKeySend("animal_level", "1_" + value.ToString(CultureInfo.InvariantCulture));
        Tutorial.FingerGuideMgr.Instance.CheckWeaponFingerGuide(false);
    }

    /// <summary>The increment per level grows every 10 levels and applies to all earlier levels too.</summary>
    public static long DamageAt(int level) =>
        level < 2 ? 10 : 10 + (long)(level - 1) * (5 * (level / 10) + 8);

    /// <summary>Gold from <paramref name="level"/> to the next: 331 + 5L(L-1) + (L-1)·⌊1.09^⌊L/10⌋⌋.</summary>
    public static long UpCostAt(int level)
    {
        long l = level;
        var power = (long)MathF.Pow(1.09f, level / 10);
        return 331 + 5 * l * (l - 1) + (l - 1) * power;
    }
}
