using System.Globalization;
using Plomkip.Engine;

namespace Plomkip.Game.Features.SignIn;

/// <summary>
/// The seven-day sign-in: the saved calendar, the day roll-over, the player's lifetime value and the
/// cash condition, and the texts the pop-up shows.
/// </summary>
public static class SignInManager
{
    public const string Identifier = "SignIn.dat";

    /// <summary>The calendar is over once the day after the last has been reached.</summary>
    public const int OverDay = SignInConfigLookup.LastDay + 1;

    /// <summary>The fixed withdrawal of a day switched to cash, in yuan.</summary>
    public const float CashDayYuan = 0.3f;

    public const float LtvThreshold = 6000;

    public const float WithdrawShareLimit = 0.3f;

    /// <summary>The level whose completion opens the pop-up when the day is not signed.</summary>
    public const int SignInLevel = 7;

    public const string AlreadySignedFirstDayTip = "明日签到，获得现金奖励！";

    public const string DaysToCashTip = "再签到{0}天，可获得现金奖励";

    private static readonly string[] s_DayWords = ["今日", "明日", "后天", "大后天"];

    private static readonly SaveRecord<SignInData> s_Record =
        new(Identifier, SignInJsonContext.Default.SignInData, static () => new SignInData(), writeDefault: false, onLoad: Repair);

    public static SignInData Data => s_Record.Value;

    public static void Save() => s_Record.Save();

    private static IReadOnlyList<SignInConfig> Rows => StaticData.Instance.GetInfoList<SignInConfig>();

    /// <summary>Once per start, before the login step.</summary>
    public static void RegisterHooks() => PlayerDataManager.RegisterDailyRefresh(DailyRefreshStep.SignIn, RefreshData);

    /// <summary>A new calendar day: the calendar advances only past a signed day.</summary>
    public static void RefreshData()
    {
        var data = Data;
        if (data.TodaySignIn) data.TarSignDay = Math.Min(OverDay, data.TarSignDay + 1);
        data.TodaySignIn = false;
        Save();
    }

    public static void SignIn()
    {
        var data = Data;
        data.TodaySignIn = true;
        data.SignDay = Math.Min(SignInConfigLookup.LastDay, data.SignDay + 1);
        Save();
    }

    public static void SwitchCashRd(int day)
    {
        var data = Data;
        if (data.CashDays.Contains(day)) return;
        data.CashDays.Add(day);
        AdControl.UMKeySave("qd_cash_show", "");
        Save();
    }

    /// <summary>The player's estimated value: eCPM earned (×10) minus the coins already handed out.</summary>
    public static float GetLTV()
    {
        var paid = OrderFormManager.Data.TotalRedMoney + RedPacketManager.Data.TotalRedMoney + PiggyBankData.Instance.pigData.TotalMoney;
        return PlayerDataManager.Data.TotalECPM * 10 - paid;
    }

    /// <summary>A valuable player who has withdrawn little so far: cash days pay real cash.</summary>
    public static bool ToWXCondition()
    {
        var ecpm = PlayerDataManager.Data.TotalECPM;
        if (!(ecpm > 0)) return false;
        return GetLTV() > LtvThreshold && RedPacketManager.Data.WithdrawRedMoney / ecpm * 10 < WithdrawShareLimit;
    }

    /// <summary>The daily openings (main panel, level 7) apply: package 2, the calendar running, today unsigned.</summary>
    public static bool WantsDailyOpening() =>
        VersionCtro.Instance.PackageNum == 2 && Data.TarSignDay < OverDay && !Data.TodaySignIn;

    /// <summary>Level 7 completed unsigned in package 2: the pop-up a second later.</summary>
    public static void OnLevelCompleted(int level)
    {
        if (level != SignInLevel || !WantsDailyOpening()) return;
        var timer = TimerSystem.Instance;
        if (timer == null)
        {
            Log.Warning("没有计时器，签到弹窗不打开");
            return;
        }
        timer.AddTimeTask(static () => UIManager.Instance.ShowPopUp<UISignInPop>("", true), 1, 1, false, PETimeZenty.Second);
    }

    /// <summary>The first cash day from the row of <paramref name="fromDay"/> on, or the last day.</summary>
    public static int NextCashDay(int fromDay) => SignInConfigLookup.NextCashDay(Rows, fromDay - 1);

    /// <summary>"今日" … "大后天" for 0 … 3 days ahead; empty for anything else.</summary>
    public static string DayWord(int d) => d >= 0 && d < s_DayWords.Length ? s_DayWords[d] : "";

    /// <summary>The pop-up's headline about the next cash day.</summary>
    public static string Headline()
    {
        var data = Data;
        var cashDay = NextCashDay(data.TarSignDay);
        var word = DayWord(cashDay - data.TarSignDay);
        var format = data.CashDays.Contains(cashDay)
            ? "<color=#FAD81B>{0}</color>签到，可获得<color=#FAD81B>现金提现！</color>"
            : "<color=#FAD81B>{0}</color>签到，可获得<color=#FAD81B>现金奖励！</color>";
        return string.Format(CultureInfo.InvariantCulture, format, word);
    }

    /// <summary>The tip for a sign attempt that cannot sign (today signed or another day's tile), or null for none.</summary>
    public static string? CannotSignTip()
    {
        var data = Data;
        if (data.TarSignDay == 1) return AlreadySignedFirstDayTip;
        var from = data.TarSignDay + (data.TodaySignIn ? 1 : 0);
        var n = NextCashDay(from) - data.TarSignDay;
        return n >= 0 ? string.Format(CultureInfo.InvariantCulture, DaysToCashTip, n) : null;
    }

    /// <summary>The piggy coins a cash day pays at the current LTV.</summary>
    public static int CashDayPigCoins(SignInConfig row) => SignInConfigLookup.PigCoins(row, GetLTV());

    // A tampered calendar is put back inside its seven days.
    private static bool Repair(SignInData data)
    {
        var repair = new RecordRepair("签到");
        data.TarSignDay = repair.Clamp(nameof(data.TarSignDay), data.TarSignDay, 1, OverDay);
        data.SignDay = repair.Clamp(nameof(data.SignDay), data.SignDay, 0, SignInConfigLookup.LastDay);
        var days = data.CashDays.Where(static d => d is >= 1 and <= SignInConfigLookup.LastDay).Distinct().ToList();
        if (days.Count != data.CashDays.Count)
        {
            repair.Note(nameof(data.CashDays), string.Join(",", data.CashDays), string.Join(",", days));
            data.CashDays = days;
        }
        return repair.Changed;
    }
}
