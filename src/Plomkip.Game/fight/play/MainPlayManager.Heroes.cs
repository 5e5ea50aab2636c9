using System.Globalization;

namespace Plomkip.Game.Fight.Play;

public static partial class MainPlayManager
{
    /// <summary>Raises a hero by <paramref name="upCount"/> levels, paying gold for an ordinary step.</summary>
    public static bool HeroLevelUP(int id, int upCount)
    {
        if (!Data.HeroDatas.TryGetValue(id, out var hero)) return false;
        var current = hero.CurrUpInfo();
        if (current == null || hero.NextUpInfo() == null) return false;
        // An advance (cost type 1) was paid by the advert the caller has shown.
        if (current.CostType == 0 && !UseGold(current.Cost)) return false;
        hero.SetLevel(hero.Level + upCount);
        Save();
        return true;
    }

    /// <summary>Raises the tap weapon by one level for gold; every caller passes 1.</summary>
    public static bool FingerLevelUP(int upCount)
    {
        var finger = Data.FingerData;
        if (!UseGold(finger.GetUpCost())) return false;
        finger.SetLevel(finger.Level + 1);
        Save();
        return true;
    }

    /// <summary>Unlocks a hero sold for gold.</summary>
    public static bool GoldUnlock(WeaponData hero)
    {
        var info = hero.GetInfoConfig();
        if (info == null || info.UnlockMode != 1 || !UseGold(info.UnlockCost)) return false;
        hero.Lock = false;
        Save();
        OnHeroItemUnlock(hero.ID);
        EventSystem.Broadcast(Const.Event_HeroUnlock, hero.ID);
        EventSystem.Broadcast(Const.Event_HeroLevelUp, hero.ID);
        return true;
    }

    /// <summary>Unlocks every locked hero whose level condition is met.</summary>
    public static void CheckHeroIsUnlock()
    {
        if (UnlockReachedHeroes(Data)) Save();
    }

    /// <summary>Starts the level-up boost on every ball of the hero in the arena.</summary>
    public static void TriggerHeroLvUpBuff(int id)
    {
        if (!heroFightDic.TryGetValue(id, out var balls)) return;
        foreach (var ball in balls)
        {
            if (ball.hasLevel) ball.ReplaceUpLvBuff(3, true);
        }
    }

    /// <summary>Tells the main screen's hero row of <paramref name="id"/> that its hero was just unlocked.</summary>
    public static void OnHeroItemUnlock(int id) => GameRoot.Current.Screens.OnHeroItemUnlock(id);

    public static void RemoveHeroFightDic(GameEntity hero)
    {
        if (!hero.hasID || !heroFightDic.TryGetValue(hero.iD.value, out var balls)) return;
        balls.Remove(hero);
        if (balls.Count == 0) heroFightDic.Remove(hero.iD.value);
    }

    /// <summary>The unlock check on a given record; true when a hero was unlocked (the caller saves).</summary>
    private static bool UnlockReachedHeroes(MainPlayData data)
    {
        var lastUnlocked = -1;
        foreach (var hero in data.HeroDatas.Values)
        {
            if (hero.IsUnlock() || !hero.CanUnlock(data)) continue;
            hero.Lock = false;
            lastUnlocked = hero.ID;
            OnHeroItemUnlock(hero.ID);
            var id = hero.ID.ToString(CultureInfo.InvariantCulture);
            AdControl.UMParKeySend("animal_kind", id);
            AdControl.UMParKeySend("animal_level", id + "_1");
        }
        if (lastUnlocked < 0) return false;
        EventSystem.Broadcast(Const.Event_HeroUnlock, lastUnlocked);
        return true;
    }
}
