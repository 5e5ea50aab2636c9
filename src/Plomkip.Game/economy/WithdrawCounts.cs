using Plomkip.Engine;

namespace Plomkip.Game.Economy;

/// <summary>The withdrawals left per tier that a balance record keeps, checked against the tiers of the tables.</summary>
internal static class WithdrawCounts
{
    /// <summary>
    /// Every tier gets an entry between 0 and its quota; a missing one starts full. True when the record
    /// changed; each repaired entry is logged with the record's name.
    /// </summary>
    public static bool Repair(Dictionary<int, int> left, IEnumerable<(int Id, int GetNum)> tiers, string record)
    {
        var changed = false;
        foreach (var (id, getNum) in tiers)
        {
            var has = left.TryGetValue(id, out var count);
            var repaired = has ? Math.Clamp(count, 0, getNum) : getNum;
            if (has && repaired == count) continue;
            if (has) Log.Warning($"{record}存档修复: 档位 {id} 剩余次数 {count}");
            left[id] = repaired;
            changed = true;
        }
        return changed;
    }
}
