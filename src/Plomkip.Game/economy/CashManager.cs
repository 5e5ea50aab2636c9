using Plomkip.Engine;

namespace Plomkip.Game.Economy;

/// <summary>
/// The cash balance in yuan: the cash red-packet series, the level-up cash reward and the cash
/// withdrawal counters. Every change is written through at once.
/// </summary>
public static class CashManager
{
    public const string Identifier = "CashData.dat";

    /// <summary>Lifetime cash thresholds reported once each.</summary>
    public static readonly int[] ArriveThresholds = [100, 130, 150, 180, 200];

    /// <summary>The largest balance the game keeps; more is a broken value, not a reward.</summary>
    public const float MaxCash = 1_000_000f;

    private static readonly SaveRecord<CashData> s_Record =
        new(Identifier, EconomyJsonContext.Default.CashData, static () => new CashData(), writeDefault: true, onLoad: Repair);

    public static CashData Data => s_Record.Value;

    public static void Save() => s_Record.Save();

    /// <summary>The counter's value: the balance minus what is still flying to it.</summary>
    public static float ShownCash => Data.CashNum - Data.DelayMoney;

    public static void AddCash(float num, bool recordTotalCashNum)
    {
        if (!float.IsFinite(num) || num <= 0)
        {
            if (num != 0) Log.Warning($"忽略无效的现金数额: {num}");
            return;
        }
        var data = Data;
        data.CashNum = Math.Min(MaxCash, data.CashNum + num);
        if (recordTotalCashNum) data.TotalCashNum = Math.Min(MaxCash, data.TotalCashNum + num);
        Save();
        EventSystem.Broadcast(Const.Event_CashChange);
        foreach (var threshold in ArriveThresholds)
        {
            if (data.TotalCashNum >= threshold) AdControl.UMParKeySend("tx200_arrive", threshold.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    public static bool UseCash(float num)
    {
        if (!float.IsFinite(num) || num < 0 || num > Data.CashNum) return false;
        Data.CashNum -= num;
        Save();
        EventSystem.Broadcast(Const.Event_CashChange);
        return true;
    }

    public static bool HasEnoughCash(float num) => num <= Data.CashNum;

    /// <summary>A delay below a hundredth of a fen is rounding left by landed flights.</summary>
    public const float DelayResidue = 0.0001f;

    public static void SetDelayMoney(bool add, float value)
    {
        if (!float.IsFinite(value)) return;
        var data = Data;
        var delay = add ? data.DelayMoney + value : data.DelayMoney - value;
        // Flights of several amounts land in any order; the float residue of their sum is not money in flight.
        data.DelayMoney = delay < DelayResidue ? 0f : delay;
        EventSystem.Broadcast(Const.Event_RefrestCashMoneyShow);
    }

    public static bool CanWithdraw()
    {
        var data = Data;
        foreach (var tier in StaticData.Instance.GetInfoList<CashWithdraw>())
        {
            var left = data.CashWithdrawDic.GetValueOrDefault(tier.Id);
            if (left <= 0) continue;
            var step = StepOf(tier, left);
            if (step < tier.Mon.Length && tier.Mon[step] <= data.CashNum) return true;
        }
        return false;
    }

    /// <summary>The index of a tier's next withdrawal: how many of its series are made, capped.</summary>
    public static int StepOf(CashWithdraw tier, int left) => Math.Max(0, Math.Min(tier.GetNum - left, tier.GetNum - 1));

    /// <summary>Books one cash withdrawal of <paramref name="config"/>; the cash is taken by the caller.</summary>
    public static void WithdrawRecord(CashWithdraw config)
    {
        var data = Data;
        var left = data.CashWithdrawDic.GetValueOrDefault(config.Id);
        var step = StepOf(config, left);
        var key = step < config.Keys.Length ? config.Keys[step] : "";
        var money = step < config.Mon.Length ? config.Mon[step] : 0f;
        if (!string.IsNullOrEmpty(key)) AdControl.UMWithdrawSend(key);
        data.WithdrawRecord.Add(new WithdrawRecord { Time = RedPacketManager.NowText(), Money = money });
        data.CashWithdrawDic[config.Id] = Math.Max(0, left - 1);
        data.WithdrawTimes += 1;
        Save();
        if (money == 0.3f) AdControl.SdkSendEvent(2);
    }

    public static void AddOneWithdrawRecord(string time, float money)
    {
        Data.WithdrawRecord.Add(new WithdrawRecord { Time = time, Money = money });
        Save();
    }

    public static void AddCashConfigID()
    {
        var rows = StaticData.Instance.GetInfoList<CashConfig>();
        var last = rows.Count > 0 ? rows[^1].ID : 1;
        Data.CashConfigID = Math.Min(Data.CashConfigID + 1, last);
        Save();
    }

    /// <summary>The cash a hero, finger or weapon level-up pays, by lifetime cash; counts into the lifetime sum.</summary>
    public static float WeaponUpLvCashRd()
    {
        var rows = StaticData.Instance.GetInfoList<UpLvCashRdConfig>();
        if (rows.Count == 0) return 0f;
        var total = Data.TotalCashNum;
        var ad = rows[^1].AD;
        foreach (var row in rows)
        {
            if (row.Min <= total && total < row.Max)
            {
                ad = row.AD;
                break;
            }
        }
        Data.TotalCashNum = Math.Min(MaxCash, total + ad);
        return ad;
    }

    private static bool Repair(CashData data)
    {
        var repair = new RecordRepair("现金");
        if (data.DelayMoney != 0) repair.Expected();
        data.DelayMoney = 0;
        data.CashNum = repair.Amount(nameof(data.CashNum), data.CashNum, MaxCash);
        data.TotalCashNum = repair.Amount(nameof(data.TotalCashNum), data.TotalCashNum, MaxCash);
        var rows = StaticData.Instance.GetInfoList<CashConfig>();
        data.CashConfigID = repair.Clamp(nameof(data.CashConfigID), data.CashConfigID, 1, rows.Count > 0 ? rows[^1].ID : 1);
        repair.Quotas(nameof(data.CashWithdrawDic), data.CashWithdrawDic,
            StaticData.Instance.GetInfoList<CashWithdraw>().Select(static t => (t.Id, t.GetNum)));
        return repair.Changed;
    }
}
