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
        var repair = new RecordRepair("游戏进度");
        data.GameLv = repair.Clamp(nameof(data.GameLv), data.GameLv, 1, MaxGameLv);
        data.Gold = repair.Clamp(nameof(data.Gold), data.Gold, 0, MaxGold);
        data.LittleMonsterID = repair.Clamp(nameof(data.LittleMonsterID), data.LittleMonsterID, 1, LastKind(StaticData.Instance.GetInfoList<LittleMonsterConfig>().Count));
        data.BossID = repair.Clamp(nameof(data.BossID), data.BossID, 1, LastKind(StaticData.Instance.GetInfoList<BossConfig>().Count));
        data.CashEnemyNum = repair.Clamp(nameof(data.CashEnemyNum), data.CashEnemyNum, 0);

        foreach (var (id, hero) in data.HeroDatas.ToArray())
        {
            var info = StaticData.Instance.GetInfo<HeroInfo>(id);
            if (info == null || info.Type != 0)
            {
                repair.Note("HeroDatas", id, "(removed)");
                data.HeroDatas.Remove(id);
                continue;
            }
            if (hero.ID != id) repair.Note($"HeroDatas[{id}].ID", hero.ID, id);
            hero.ID = id;
            hero.Level = repair.Clamp($"HeroDatas[{id}].Level", hero.Level, 1, HeroMaxLevel(id));
        }

        var finger = data.FingerData;
        if (finger.ID != HeroInfoLookup.TapWeaponId) repair.Note("FingerData.ID", finger.ID, HeroInfoLookup.TapWeaponId);
        finger.ID = HeroInfoLookup.TapWeaponId;
        finger.Level = repair.Clamp("FingerData.Level", finger.Level, 1);

        foreach (var (type, buff) in data.BuffInfo.ToArray())
        {
            if (!Enum.IsDefined(type))
            {
                repair.Note("BuffInfo", type, "(removed)");
                data.BuffInfo.Remove(type);
                continue;
            }
            if (buff.Type != type) repair.Note($"BuffInfo[{type}].Type", buff.Type, type);
            buff.Type = type;
            buff.ExpirationTime = repair.Clamp($"BuffInfo[{type}].ExpirationTime", buff.ExpirationTime, 0);
            buff.ADNum = repair.Clamp($"BuffInfo[{type}].ADNum", buff.ADNum, 0);
        }
        return repair.Changed;
    }

    // The rotation keeps kinds 1 to count - 1 in play (a table of one row only has kind 1).
    private static int LastKind(int rowCount) => Math.Max(1, rowCount - 1);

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
