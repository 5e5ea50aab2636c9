using System.Globalization;
using System.Text.Json.Serialization;

namespace Plomkip.Game.Fight.Play;

/// <summary>The saved progress of one hero: its level and whether it is unlocked.</summary>
public sealed class HeroData : WeaponData
{
    [JsonConstructor]
    public HeroData(int id, int level)
    {
        ID = id;
        Level = level;
        Lock = true;
    }

    public HeroUpLevel? CurrUpInfo() => HeroUpLevelLookup.Current(StaticData.Instance, ID, Level);

    public HeroUpLevel? NextUpInfo() => HeroUpLevelLookup.Next(StaticData.Instance, ID, Level);

    public bool IsHero() => GetInfoConfig()?.Type == 0;

    public override bool IsMaxLevel() => NextUpInfo() == null;

    /// <summary>The next step is an advance, paid by an advert instead of gold.</summary>
    public override bool IsAdvance() => IsUnlock() && HeroUpLevelLookup.IsAdvanceStep(CurrUpInfo(), NextUpInfo());

    public override long GetUpCost() => HeroUpLevelLookup.UpCost(CurrUpInfo(), NextUpInfo());

    public override long GetDamage() => IsUnlock() ? CurrUpInfo()?.Damage ?? 0 : 0;

    /// <summary>Whether the hero's level-based unlock condition is met in the loaded play data.</summary>
    public bool CanUnlock() => CanUnlock(MainPlayManager.Data);

    internal bool CanUnlock(MainPlayData data)
    {
        var info = GetInfoConfig();
        if (info == null || info.UnlockMode != 0) return false;
        var target = StaticData.Instance.GetInfo<HeroInfo>(info.Target);
        var level = 0;
        if (target?.Type == 1) level = data.FingerData.Level;
        else if (target?.Type == 0 && data.HeroDatas.TryGetValue(target.ID, out var hero)) level = hero.Level;
        return level >= info.UnlockLv;
    }

    /// <summary>Sets the level and tells the balls in the arena, the unlock check and the screens.</summary>
    public void SetLevel(int value)
    {
        Level = value;
        if (MainPlayManager.heroFightDic.TryGetValue(ID, out var balls))
        {
            foreach (var ball in balls)
            {
                if (ball.hasLevel) ball.ReplaceLevel(value);
            }
        }
        MainPlayManager.CheckHeroIsUnlock();
        ShareRedManager.RecordTaskProgress(TaskType.HeroLv, 1);
        ShareRedManager.RecordTaskProgress(TaskType.HeroUpLevelNum, 1);
        EventSystem.Broadcast(Const.Event_HeroLevelUp);
        if (IsAdvance()) EventSystem.Broadcast(Const.Event_CheckWeaponAdvanceTips);
        AdControl.UMParKeySend("animal_level", ID.ToString(CultureInfo.InvariantCulture) + "_" + value.ToString(CultureInfo.InvariantCulture));
        Tutorial.FingerGuideMgr.Instance.CheckWeaponFingerGuide(false);
    }
}
