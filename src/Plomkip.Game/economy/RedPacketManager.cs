
namespace Plomkip.Game.Economy;

/// <summary>
/// The red-packet-coin balance: packet sizes, bubble slots, the level-pass timer, the first-packet
/// bonus and the coin withdrawal counters. Every change is written through at once.
/// </summary>
public static class RedPacketManager
{
    public const string Identifier = "RedPacketData.dat";

    public const int FirstRedPacket = 888;

    public const int MinPacket = 10;

    public const int MaxPacket = 800;

    /// <summary>Seconds before the next level-pass packet (and a used bubble slot's rebirth).</summary>
    public const int PassRedCooldown = 60;

    /// <summary>Bubble draws 0…99 at or below this grant a bubble (a 25 % chance).</summary>
    public const int BubbleChanceMax = 24;

    private static readonly SaveRecord<RedPacketData> s_Record =
        new(Identifier, EconomyJsonContext.Default.RedPacketData, static () => new RedPacketData(), writeDefault: true, onLoad: Repair);

    public static RedPacketData Data => s_Record.Value;

    public static void Save() => s_Record.Save();

    /// <summary>The counter's value: the balance minus what is still flying to it.</summary>
    public static int ShownRedMoney => Data.RedMoney - Data.DelayMoney;

    public static void AddRedMoney(int count)
    {
        if (count <= 0) return;
        var data = Data;
        data.LastRedMoneyRecord = data.RedMoney;
        data.LastAddRedMoneyNum = count;
        data.RedMoney = SaturatingAdd(data.RedMoney, count);
        data.TotalRedMoney = SaturatingAdd(data.TotalRedMoney, count);
        data.TodayRedMoney = SaturatingAdd(data.TodayRedMoney, count);
        Save();
        RefreshWithdrawDot();
        EventSystem.Broadcast(Const.Event_RedMoneyChange);
    }

    public static bool UseRedMoney(int num)
    {
        if (num < 0 || !HasEnoughRedMoney(num)) return false;
        var data = Data;
        data.LastRedMoneyRecord = data.RedMoney;
        data.RedMoney -= num;
        Save();
        RefreshWithdrawDot();
        EventSystem.Broadcast(Const.Event_RedMoneyChange);
        return true;
    }

    public static bool HasEnoughRedMoney(float num) => num <= Data.RedMoney;

    public static void SetDelayMoney(bool add, int value)
    {
        var data = Data;
        data.DelayMoney = Math.Max(0, add ? SaturatingAdd(data.DelayMoney, value) : data.DelayMoney - value);
        EventSystem.Broadcast(Const.Event_RefrestRedMoneyShow);
    }

    /// <summary>The size of one red packet; <paramref name="openRd"/> lets the first packet pay the bonus.</summary>
    public static int CalculateRedPacketNum(bool openRd)
    {
        var data = Data;
        if (data.IsFirstRd && openRd)
        {
            data.IsFirstRd = false;
            Save();
            return FirstRedPacket;
        }
        var a = GetCoeOfADFrequency();
        var w = GetCoeOfTotalRedMoney();
        var e = PlayerDataManager.Data.OneECPM;
        var r = GetECMPRewNum(e);
        var product = a * w * e * r;
        // An overflowing product is as large as a packet gets; a product that is not a number pays the least.
        var basis = float.IsNaN(product) ? MinPacket : Math.Clamp(MathF.Ceiling(product), MinPacket, MaxPacket);
        var k = AndroidHelper.ToRate(RewDynType.Red);
        
        var sized = k * basis;
        if (!float.IsFinite(sized)) sized = basis;
        return (int)Math.Clamp(sized, Math.Min(AndroidHelper.minRed, AndroidHelper.maxRed), Math.Max(AndroidHelper.minRed, AndroidHelper.maxRed));
    }

    public static void OpenRedPacket(out int redMoney, bool isDelay)
    {
        redMoney = CalculateRedPacketNum(true);
        Data.TotalOpenRedNum += 1;
        AddRedMoney(redMoney);
        if (isDelay) SetDelayMoney(true, redMoney);
    }

    public static void OpenOneBossRedPacket(out int redMoney, bool isDelay)
    {
        OpenRedPacket(out redMoney, isDelay);
        RecordBossRedPacketAddNum(-1);
        ShareRedManager.RecordTaskProgress(TaskType.GetBossRedPacketNum, 1);
    }

    public static void RecordBossRedPacketAddNum(int num)
    {
        var data = Data;
        data.BossRedPacketCount = Math.Max(0, data.BossRedPacketCount + num);
        RedDotManager.SetRedDotNum(RedDotConst.BossRedPacket, data.BossRedPacketCount);
        Save();
    }

    public static bool CanWithdraw()
    {
        var data = Data;
        foreach (var tier in StaticData.Instance.GetInfoList<RedWithdraw>())
        {
            if (data.RedMoneyWithDraw.GetValueOrDefault(tier.ID) > 0 && tier.Mon * Const.RedMoneyExchangeRate <= data.RedMoney) return true;
        }
        return false;
    }

    /// <summary>Books one coin withdrawal of <paramref name="config"/>; the coins are taken by the caller.</summary>
    public static void WithdrawRecord(RedWithdraw config, bool failRecord)
    {
        var data = Data;
        var left = data.RedMoneyWithDraw.GetValueOrDefault(config.ID);
        var step = Math.Max(0, Math.Min(config.GetNum - left, config.GetNum - 1));
        if (step < config.Keys.Length && !failRecord && !string.IsNullOrEmpty(config.Keys[step]))
            AdControl.UMWithdrawSend(config.Keys[step]);
        data.WithdrawTimes += 1;
        data.RedMoneyWithDraw[config.ID] = Math.Max(0, left - 1);
        data.WithdrawRedMoney += config.Mon * Const.RedMoneyExchangeRate;
        if (!failRecord) data.WithdrawRecord.Add(new WithdrawRecord { Time = NowText(), Money = config.Mon });
        Save();
        // The coins were taken while the step was still open: the badge is read again now that it is spent.
        RefreshWithdrawDot();
    }

    public static void AddOneWithdrawRecord(string time, float money)
    {
        Data.WithdrawRecord.Add(new WithdrawRecord { Time = time, Money = money });
        Save();
    }

    /// <summary>Restores every coin tier's withdrawals of the day; the records stay.</summary>
    public static void ClearWithdrawRecord()
    {
        var data = Data;
        foreach (var tier in StaticData.Instance.GetInfoList<RedWithdraw>()) data.RedMoneyWithDraw[tier.ID] = tier.GetNum;
    }

    public static void DailyRefreshData()
    {
        Data.TodayRedMoney = 0;
        ClearWithdrawRecord();
        Save();
    }

    /// <summary>A 25 % chance for a free bubble slot to show a bubble red packet.</summary>
    public static bool GrantBubbleRedPacket(out int index)
    {
        index = -1;
        var data = Data;
        var slot = Array.IndexOf(data.BubbleRedPacket, false);
        if (slot < 0) return false;
        if (GameRandom.Current.Range(0, 100) > BubbleChanceMax) return false;
        data.BubbleRedPacket[slot] = true;
        index = slot;
        Save();
        return true;
    }

    public static void ResetQPRedPacketBornTime(int index)
    {
        if (index is not (0 or 1)) return;
        var data = Data;
        data.BubbleRedPacketBornTime[index] = TimeUtil.GetTimeStamp(false) + PassRedCooldown;
        data.BubbleRedPacket[index] = false;
        Save();
    }

    public static void RecordNextGrantPassRedTime()
    {
        Data.NextGrantPassRedTime = TimeUtil.GetTimeStamp(false) + PassRedCooldown;
        Save();
    }

    /// <summary>The level-pass packet, unless the timer of the last one is still running.</summary>
    public static void GrantRedPacket()
    {
        if (TimeUtil.GetTimeStamp(false) < Data.NextGrantPassRedTime) return;
        RedPacketRwManager.GrantRedPacketRw(new RedPacketInfo(RedType.PassRed));
    }

    public static float GetCoeOfADFrequency()
    {
        var rows = StaticData.Instance.GetInfoList<VedioConfig>();
        var ads = PlayerDataManager.Data.TotalADNum;
        for (var i = 0; i < rows.Count - 1; i++)
        {
            if (rows[i].VedioMin <= ads && ads <= rows[i].VedioMax) return rows[i].GetNum;
        }
        return rows.Count > 0 ? rows[^1].GetNum : 1f;
    }

    public static float GetCoeOfTotalRedMoney()
    {
        var rows = StaticData.Instance.GetInfoList<WxConfig>();
        var total = Data.TotalRedMoney;
        for (var i = 0; i < rows.Count - 1; i++)
        {
            if (rows[i].WxMin <= total && total <= rows[i].WxMax) return rows[i].GetNum;
        }
        return rows.Count > 0 ? rows[^1].GetNum : 1f;
    }

    /// <summary>The eCPM band's reward factor plus the advert shortfall below its norm.</summary>
    public static float GetECMPRewNum(float ecpm)
    {
        var rows = StaticData.Instance.GetInfoList<ECPMConfig>();
        if (rows.Count == 0) return 1f;
        var row = rows[^1];
        for (var i = 0; i < rows.Count - 1; i++)
        {
            if (rows[i].EcpmMin <= ecpm && ecpm <= rows[i].EcpmMax)
            {
                row = rows[i];
                break;
            }
        }
        return row.RewNum + Math.Max(0, row.NorNum - PlayerDataManager.Data.TotalADNum);
    }

    /// <summary>Once per start, before the login step: the daily refresh and the counts of booked withdrawals.</summary>
    public static void RegisterHooks()
    {
        PlayerDataManager.RegisterDailyRefresh(DailyRefreshStep.RedPacket, DailyRefreshData);
        AdControl.RegisterWithdrawCounter(static () => Data.WithdrawTimes);
        AdControl.RegisterWithdrawCounter(static () => CashManager.Data.WithdrawTimes);
    }

    /// <summary>Sets the withdraw badge from the balance (after every credit and spend, and at start).</summary>
    public static void RefreshWithdrawDot() =>
        RedDotManager.SetRedDotNum(RedDotConst.RedMoneyWithdraw, CanWithdraw() ? 1 : 0);

    internal static string NowText() => TimeUtil.GetNowDateTime().ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static int SaturatingAdd(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    // Flights that never landed are forgotten (the credit stays); values outside their domain are repaired;
    // a new record gets its withdrawals of the day here too.
    private static bool Repair(RedPacketData data)
    {
        var repair = new RecordRepair("红包");
        if (data.DelayMoney != 0) repair.Expected();
        data.DelayMoney = 0;
        data.RedMoney = repair.Clamp(nameof(data.RedMoney), data.RedMoney, 0);
        data.TodayRedMoney = repair.Clamp(nameof(data.TodayRedMoney), data.TodayRedMoney, 0);
        data.TotalRedMoney = repair.Clamp(nameof(data.TotalRedMoney), data.TotalRedMoney, 0);
        data.BossRedPacketCount = repair.Clamp(nameof(data.BossRedPacketCount), data.BossRedPacketCount, 0);
        data.BubbleRedPacket = repair.Length(nameof(data.BubbleRedPacket), data.BubbleRedPacket, 2);
        data.BubbleRedPacketBornTime = repair.Length(nameof(data.BubbleRedPacketBornTime), data.BubbleRedPacketBornTime, 3);
        data.WithdrawRedMoney = repair.Amount(nameof(data.WithdrawRedMoney), data.WithdrawRedMoney);
        repair.Quotas(nameof(data.RedMoneyWithDraw), data.RedMoneyWithDraw,
            StaticData.Instance.GetInfoList<RedWithdraw>().Select(static t => (t.ID, t.GetNum)));
        return repair.Changed;
    }
}
