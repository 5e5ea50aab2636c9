using Plomkip.Engine;

namespace Plomkip.Game.Features.DailyCash;

/// <summary>
/// Daily cash: ten adverts a day fill one progress bar per quota, a full bar withdraws the quota's
/// amount; an overall bar grows with every rewarded advert, scaled by its eCPM.
/// </summary>
public static class DailyCashManager
{
    public const string Identifier = "DailyCash.dat";

    public const int AdvertsPerDay = 10;

    public const float FullProgress = 100;

    private sealed class RunState
    {
        public Dictionary<int, List<DailyCashADProConfig>> ByQuota = new();
    }

    private static readonly SaveRecord<DailyCashData> s_Record =
        new(Identifier, DailyCashJsonContext.Default.DailyCashData, CreateDefault, writeDefault: true, onLoad: Repair);

    public static DailyCashData Data => s_Record.Value;

    public static void Save() => s_Record.Save();

    private static RunState Run => RootState<RunState>.Get(static () => new RunState
    {
        ByQuota = DailyCashADProLookup.GroupByQuota(StaticData.Instance.GetInfoList<DailyCashADProConfig>()),
    });

    /// <summary>Once per start, before the login step: the roll-over and the per-quota growth rows.</summary>
    public static void Init()
    {
        var data = Data;
        var now = TimeUtil.GetTimeStamp(false);
        if (TimeUtil.IsNewDay(data.RefreshTime, now))
        {
            data.ResidueADNum = data.ADAllNum;
            foreach (var item in data.ItemRdData.Values) item.Grade = 0;
            data.RefreshTime = now;
            Save();
        }
        _ = Run;
        AdControl.RegisterWithdrawCounter(static () => Data.AccWithdrawNum);
    }

    /// <summary>Adverts are left today for the screen and the pocket-money packet.</summary>
    public static bool HasAdvertsLeft => Data.ResidueADNum > 0;

    /// <summary>One daily-cash advert was watched: every quota bar grows. False when none were left.</summary>
    public static bool WatchADSuccess()
    {
        var data = Data;
        if (data.ResidueADNum <= 0)
        {
            Log.Warning("每日现金: 今日观看次数已用完");
            return false;
        }
        data.ResidueADNum -= 1;
        var groups = Run.ByQuota;
        foreach (var item in data.ItemRdData.Values)
        {
            if (!groups.TryGetValue(item.ID, out var group) || group.Count == 0) continue;
            var row = DailyCashADProLookup.Find(group, item.Pro);
            item.Pro += GameRandom.Current.Range(row.min_a, row.max_a);
        }
        EventSystem.Broadcast(Const.Event_DailyCashWatchAD);
        Save();
        return true;
    }

    /// <summary>A rewarded advert of any kind completed: the overall bar grows by the advert's eCPM.</summary>
    public static void RecordRdPro()
    {
        var rows = StaticData.Instance.GetInfoList<DailyCashRdConfig>();
        if (rows.Count == 0) return;
        var data = Data;
        var row = DailyCashRdLookup.Find(rows, data.RdPro);
        var gain = GameRandom.Current.Range(row.min_a, row.max_a) * PlayerDataManager.Data.OneECPM / 100f;
        if (!float.IsFinite(gain) || !float.IsFinite(data.RdPro + gain))
        {
            Log.Warning($"每日现金: 忽略无效的进度增长 {gain}");
            return;
        }
        data.RdPro += gain;
        Save();
        EventSystem.Broadcast(Const.Event_DailyCashRdProChange);
    }

    /// <summary>The quota's progress record (made when a newer table brought the quota).</summary>
    public static DailyCashItemRdData Item(int quotaId)
    {
        var items = Data.ItemRdData;
        if (!items.TryGetValue(quotaId, out var item))
        {
            items[quotaId] = item = new DailyCashItemRdData { ID = quotaId };
            Save();
        }
        return item;
    }

    /// <summary>Books a paid withdrawal of the quota: its bar restarts at 0 and it counts one more today.</summary>
    public static void RecordWithdraw(DailyCashItemRdData item, string key)
    {
        ArgumentNullException.ThrowIfNull(item);
        AdControl.UMWithdrawSend(key);
        item.Pro = 0;
        item.Grade += 1;
        Data.AccWithdrawNum += 1;
        Save();
    }

    private static DailyCashData CreateDefault()
    {
        var data = new DailyCashData();
        foreach (var row in StaticData.Instance.GetInfoList<DailyCashConfig>())
            data.ItemRdData[row.QuotaId] = new DailyCashItemRdData { ID = row.QuotaId };
        return data;
    }

    // Values outside their domain are put back; quotas of a newer table get their record.
    private static bool Repair(DailyCashData data)
    {
        var repair = new RecordRepair("每日现金");
        if (data.ADAllNum is <= 0 or > 1000)
        {
            repair.Note(nameof(data.ADAllNum), data.ADAllNum, AdvertsPerDay);
            data.ADAllNum = AdvertsPerDay;
        }
        data.ResidueADNum = repair.Clamp(nameof(data.ResidueADNum), data.ResidueADNum, 0, data.ADAllNum);
        data.RefreshTime = repair.Clamp(nameof(data.RefreshTime), data.RefreshTime, 0);
        data.RdPro = repair.Amount(nameof(data.RdPro), data.RdPro);
        data.AccWithdrawNum = repair.Clamp(nameof(data.AccWithdrawNum), data.AccWithdrawNum, 0);
        foreach (var (id, item) in data.ItemRdData)
        {
            if (item.ID != id) repair.Note($"quota {id} ID", item.ID, id);
            item.ID = id;
            item.Pro = repair.Amount($"quota {id} Pro", item.Pro);
            item.Grade = repair.Clamp($"quota {id} Grade", item.Grade, 0);
        }
        foreach (var row in StaticData.Instance.GetInfoList<DailyCashConfig>())
        {
            if (data.ItemRdData.ContainsKey(row.QuotaId)) continue;
            data.ItemRdData[row.QuotaId] = new DailyCashItemRdData { ID = row.QuotaId };
            repair.Expected();
        }
        return repair.Changed;
    }
}
