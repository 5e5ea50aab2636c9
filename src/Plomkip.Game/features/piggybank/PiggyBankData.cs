using System.Globalization;
using R3;

namespace Plomkip.Game.Features.PiggyBank;

/// <summary>
/// The piggy bank: the saved pig coins, their accrual from red packets, the openings at the daily
/// start and at three thresholds, and the booking of a withdrawal. Created on first use for the run.
/// </summary>
public sealed class PiggyBankData
{
    public const string pigDataKey = "piggyBankDataKey";

    public const int FirstBonus = 888;

    public const int MinCoins = 10;

    public const int MaxCoins = 800;

    /// <summary>Pig coins per yuan on the screen.</summary>
    public const int CoinsPerYuan = 10000;

    /// <summary>The balances at which the bank opens itself once a day each.</summary>
    public const int Threshold3 = 30001;

    public const int Threshold4 = 40001;

    public const int Threshold5 = 50001;

    private static readonly SaveRecord<PigData> s_Record =
        new(pigDataKey, PiggyBankJsonContext.Default.PigData, CreateDefault, writeDefault: false, onLoad: Repair);

    private PiggyBankData()
    {
        nowTime = TimeUtil.GetNowDateTime();
        bankKeys = StaticData.Instance.GetInfoList<PiggBankKeys>();
        _ = s_Record.Value;
    }

    public static PiggyBankData Instance => RootState<PiggyBankData>.Get(static () => new PiggyBankData());

    /// <summary>The local time when the bank was created this run; withdrawals of the run are booked at it.</summary>
    public readonly DateTime nowTime;

    public readonly IReadOnlyList<PiggBankKeys> bankKeys;

    /// <summary>Pulsed false then true on every save; the screen refreshes on each change.</summary>
    public readonly ReactiveProperty<bool> PanelNeedUpdate = new(true);

    public PigData pigData => s_Record.Value;

    /// <summary>The counter's value: the balance minus what is still flying to it.</summary>
    public int ShownMoney => pigData.Money - pigData.DelayMoney;

    /// <summary>Withdrawals are offered only on a later calendar day than the last one (or the bank's creation).</summary>
    public bool CanWithdrawToday => TimeUtil.IsNewDay(pigData.lastWDTime, TimeUtil.GetNowDateTime());

    /// <summary>Once per start, before the login step: the daily refresh and the count of booked withdrawals.</summary>
    public static void RegisterHooks()
    {
        PlayerDataManager.RegisterDailyRefresh(DailyRefreshStep.PiggyBank, static () => Instance.NextDayRefresh());
        AdControl.RegisterWithdrawCounter(static () => Instance.pigData.AccWithdrawNum);
    }

    /// <summary>The pig coins one red packet (<paramref name="isOpen"/>) or advancement pays.</summary>
    public int CalculatePigMoneyNum(bool isOpen)
    {
        var data = pigData;
        if (data.isFir && isOpen)
        {
            data.isFir = false;
            SaveData();
            return FirstBonus;
        }
        var a = RedPacketManager.GetCoeOfADFrequency();
        var b = RedPacketManager.GetCoeOfTotalRedMoney();
        var e = PlayerDataManager.Data.OneECPM;
        var r = RedPacketManager.GetECMPRewNum(e);
        var product = a * b * e * r * 0.3f;
        var basis = float.IsNaN(product) ? MinCoins : Math.Clamp(MathF.Ceiling(product), MinCoins, MaxCoins);
        var sized = AndroidHelper.ToRate(RewDynType.Pig) * basis;
        if (!float.IsFinite(sized)) sized = basis;
        var low = Math.Min(AndroidHelper.minRed, AndroidHelper.maxRed);
        var high = Math.Max(AndroidHelper.minRed, AndroidHelper.maxRed);
        return (int)Math.Clamp(sized, low, high);
    }

    public void UpdatePiggyBank(int add, bool isDelay)
    {
        if (add <= 0) return;
        var data = pigData;
        data.Money = SaturatingAdd(data.Money, add);
        data.TotalMoney = SaturatingAdd(data.TotalMoney, add);
        data.TodayMoney = SaturatingAdd(data.TodayMoney, add);
        if (isDelay) SetDelayMoney(true, add);
        EventSystem.Broadcast(Const.Event_PigMoneyChange);
        AutoPopUp();
        SaveData();
    }

    public void SetDelayMoney(bool add, int value)
    {
        var data = pigData;
        data.DelayMoney = Math.Max(0, add ? SaturatingAdd(data.DelayMoney, value) : data.DelayMoney - value);
        EventSystem.Broadcast(Const.Event_RefrestPigMoneyShow);
    }

    public void NextDayRefresh()
    {
        var data = pigData;
        data.DayNum = SaturatingAdd(data.DayNum, 1);
        data.TodayMoney = 0;
        data.DailyIn = false;
        data.ConditionIn3 = false;
        data.ConditionIn4 = false;
        data.ConditionIn5 = false;
        SaveData();
    }

    /// <summary>The threshold openings: at most one per credit; the flags are saved by the caller.</summary>
    public void AutoPopUp()
    {
        var data = pigData;
        if (!data.ConditionIn3 && data.Money >= Threshold3) data.ConditionIn3 = true;
        else if (!data.ConditionIn4 && data.Money >= Threshold4) data.ConditionIn4 = true;
        else if (!data.ConditionIn5 && data.Money >= Threshold5) data.ConditionIn5 = true;
        else return;
        UIManager.Instance.ShowPopUp<PiggyBankUI>("", true);
    }

    /// <summary>The once-a-day opening after the main panel starts.</summary>
    public void DailyPopUp()
    {
        if (pigData.DailyIn) return;
        UIManager.Instance.ShowPopUp<PiggyBankUI>("", true);
        pigData.DailyIn = true;
        SaveData();
    }

    /// <summary>Books a paid withdrawal of <paramref name="rmb"/> yuan: half its coin value leaves the bank.</summary>
    public void OnWithDraw(string key, float rmb)
    {
        var data = pigData;
        data.Money = Math.Max(0, data.Money - (int)(rmb * CoinsPerYuan * 0.5f));
        EventSystem.Broadcast(Const.Event_PigMoneyChange);
        data.lastWDTime = nowTime;
        AddWDRecord(key, nowTime.ToString(CultureInfo.InvariantCulture), rmb);
    }

    public void AddWDRecord(string key, string time, float rmb)
    {
        var data = pigData;
        AdControl.UMWithdrawSend(key);
        data.WithdrawRecord.Add(new WithdrawRecord { Time = time, Money = rmb });
        data.AccWithdrawNum += 1;
        SaveData();
    }

    public void SaveData()
    {
        s_Record.Save();
        PanelNeedUpdate.Value = false;
        PanelNeedUpdate.Value = true;
    }

    /// <summary>"≈{0}元": the coins rounded down to the cent.</summary>
    public static string YuanText(int money) =>
        string.Format(CultureInfo.InvariantCulture, "≈{0}元", (money / 100 / 100f).ToString("F2", CultureInfo.InvariantCulture));

    private static int SaturatingAdd(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    private static PigData CreateDefault() => new() { lastWDTime = TimeUtil.GetNowDateTime() };

    // Flights that never landed are forgotten (the credit stays); amounts below zero are put back to zero.
    private static bool Repair(PigData data)
    {
        var repair = new RecordRepair("存钱罐");
        if (data.DelayMoney != 0) repair.Expected();
        data.DelayMoney = 0;
        data.Money = repair.Clamp(nameof(data.Money), data.Money, 0);
        data.TotalMoney = repair.Clamp(nameof(data.TotalMoney), data.TotalMoney, 0);
        data.TodayMoney = repair.Clamp(nameof(data.TodayMoney), data.TodayMoney, 0);
        data.AccWithdrawNum = repair.Clamp(nameof(data.AccWithdrawNum), data.AccWithdrawNum, 0);
        data.DayNum = repair.Clamp(nameof(data.DayNum), data.DayNum, 0);
        return repair.Changed;
    }
}
