using Plomkip.Engine;

namespace Plomkip.Game.Fight.Play;

public static partial class MainPlayManager
{
    /// <summary>The highest level the ladder reaches: HP, gold rewards and prices stay far inside their number types.</summary>
    public const int MaxGameLv = 10_000;

    /// <summary>Gold saturates here (about a tenth of the 64-bit range) instead of overflowing.</summary>
    public const long MaxGold = 1_000_000_000_000_000_000;

    // A stored value outside its domain would stop the game for good (a hero at level 0 deals nothing
    // and costs nothing, a kind id without a row spawns fruits that cannot die): each is moved to the
    // nearest valid value, with a warning, before the record is used.
    private static bool RepairOutOfDomain(MainPlayData data)
    {
        var repaired = false;
        void Repair(string what, object stored, object valid)
        {
            Log.Warning($"存档数值越界已修正: {what} {stored} -> {valid}");
            repaired = true;
        }

        var level = Math.Clamp(data.GameLv, 1, MaxGameLv);
        if (level != data.GameLv) Repair(nameof(data.GameLv), data.GameLv, level);
        data.GameLv = level;

        var gold = Math.Clamp(data.Gold, 0, MaxGold);
        if (gold != data.Gold) Repair(nameof(data.Gold), data.Gold, gold);
        data.Gold = gold;

        var monster = ValidKind(data.LittleMonsterID, StaticData.Instance.GetInfoList<LittleMonsterConfig>().Count);
        if (monster != data.LittleMonsterID) Repair(nameof(data.LittleMonsterID), data.LittleMonsterID, monster);
        data.LittleMonsterID = monster;

        var boss = ValidKind(data.BossID, StaticData.Instance.GetInfoList<BossConfig>().Count);
        if (boss != data.BossID) Repair(nameof(data.BossID), data.BossID, boss);
        data.BossID = boss;

        if (data.CashEnemyNum < 0) Repair(nameof(data.CashEnemyNum), data.CashEnemyNum, 0);
        data.CashEnemyNum = Math.Max(0, data.CashEnemyNum);

        foreach (var (id, hero) in data.HeroDatas.ToArray())
        {
            var info = StaticData.Instance.GetInfo<HeroInfo>(id);
            if (info == null || info.Type != 0)
            {
                Repair("HeroDatas", id, "(removed)");
                data.HeroDatas.Remove(id);
                continue;
            }
            if (hero.ID != id) Repair($"HeroDatas[{id}].ID", hero.ID, id);
            hero.ID = id;
            var heroLevel = Math.Clamp(hero.Level, 1, HeroMaxLevel(id));
            if (heroLevel != hero.Level) Repair($"HeroDatas[{id}].Level", hero.Level, heroLevel);
            hero.Level = heroLevel;
        }

        var finger = data.FingerData;
        if (finger.ID != HeroInfoLookup.TapWeaponId) Repair("FingerData.ID", finger.ID, HeroInfoLookup.TapWeaponId);
        finger.ID = HeroInfoLookup.TapWeaponId;
        if (finger.Level < 1) Repair("FingerData.Level", finger.Level, 1);
        finger.Level = Math.Max(1, finger.Level);

        foreach (var (type, buff) in data.BuffInfo.ToArray())
        {
            if (!Enum.IsDefined(type))
            {
                Repair("BuffInfo", type, "(removed)");
                data.BuffInfo.Remove(type);
                continue;
            }
            if (buff.Type != type) Repair($"BuffInfo[{type}].Type", buff.Type, type);
            buff.Type = type;
            if (buff.ExpirationTime < 0) Repair($"BuffInfo[{type}].ExpirationTime", buff.ExpirationTime, 0);
            buff.ExpirationTime = Math.Max(0, buff.ExpirationTime);
            if (buff.ADNum < 0) Repair($"BuffInfo[{type}].ADNum", buff.ADNum, 0);
            buff.ADNum = Math.Max(0, buff.ADNum);
        }
        return repaired;
    }

    // The rotation keeps kinds 1 to count - 1 in play (a table of one row only has kind 1).
    private static int ValidKind(int id, int rowCount) => Math.Clamp(id, 1, Math.Max(1, rowCount - 1));

    private static int HeroMaxLevel(int heroId)
    {
        var max = 1;
        foreach (var row in StaticData.Instance.GetInfoList<HeroUpLevel>())
            if (HeroUpLevelLookup.TryParseKey(row.ID, out var id, out var level) && id == heroId && level > max) max = level;
        return max;
    }

    /// <summary>
    /// Cuts back every buff end that lies further ahead of <paramref name="now"/> (server time) than the
    /// game could have written (<see cref="MaxBuffAhead"/>): it came from a bad clock once.
    /// </summary>
    public static void RepairFutureBuffEnds(long now)
    {
        var repaired = false;
        foreach (var buff in Data.BuffInfo.Values)
        {
            if (buff.ExpirationTime - now <= MaxBuffAhead) continue;
            Log.Warning($"存档buff结束时间过远已修正: {buff.Type} {buff.ExpirationTime} -> {now + MaxBuffAhead}");
            buff.ExpirationTime = now + MaxBuffAhead;
            repaired = true;
        }
        if (repaired) Save();
    }
}
