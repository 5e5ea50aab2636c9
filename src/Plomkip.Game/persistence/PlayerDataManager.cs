using Plomkip.Engine;

namespace Plomkip.Game.Persistence;

/// <summary>
/// The player profile: login days, level and experience, advert counters, settings switches, the
/// withdrawal history copy and the eCPM sums. Every change is written through at once.
/// </summary>
public static class PlayerDataManager
{
    public const string Identifier = "PlayerData.dat";

    /// <summary>Adverts in one day that make it count towards <see cref="PlayerData.Day20ADNum"/>.</summary>
    public const int AdvertsForADay = 20;

    /// <summary>Experience above which more experience is ignored.</summary>
    public const int ExpCap = 9999;

    /// <summary>
    /// How far a stored login time may lie ahead of the server time: the game writes the time of the
    /// login itself, so a day ahead covers any server's own drift; a later one is a bad clock's.
    /// </summary>
    public const long MaxLoginAhead = 24 * 3600;

    /// <summary>Largest eCPM accepted from the host (ten times the top bound of the eCPM table).</summary>
    public const float MaxECPM = 1_000_000f;

    /// <summary>Largest withdrawal amount accepted into the history, in yuan.</summary>
    public const float MaxWithdrawRmb = 1_000_000f;

    private static readonly SaveRecord<PlayerData> s_Record =
        new(Identifier, PersistenceJsonContext.Default.PlayerData, static () => new PlayerData(), writeDefault: true, onLoad: RepairOutOfDomain);

    public static PlayerData Data => s_Record.Value;

    public static void Save() => s_Record.Save();

    /// <summary>Raised after a level-up with the new level (analytics and share-red progress listen).</summary>
    public static event Action<int>? PlayerLevelUp
    {
        add => ProfileHooks.Current.PlayerLevelUp += value;
        remove => ProfileHooks.Current.PlayerLevelUp -= value;
    }

    /// <summary>Raised after every counted rewarded advert (share-red progress listens).</summary>
    public static event Action? AdvertWatched
    {
        add => ProfileHooks.Current.AdvertWatched += value;
        remove => ProfileHooks.Current.AdvertWatched -= value;
    }

    /// <summary>Raised at the end of <see cref="PlayerLogin"/> (the WeChat side then fetches the withdrawal history).</summary>
    public static event Action? LoggedIn
    {
        add => ProfileHooks.Current.LoggedIn += value;
        remove => ProfileHooks.Current.LoggedIn -= value;
    }

    /// <summary>Sets the refresh a feature runs on a new login day; steps run in their fixed order.</summary>
    public static void RegisterDailyRefresh(DailyRefreshStep step, Action refresh) =>
        ProfileHooks.Current.DailyRefreshes[step] = refresh;

    /// <summary>The once-per-start login step: a new calendar day counts a login day and resets the day's counters.</summary>
    public static void PlayerLogin()
    {
        var data = Data;
        var now = TimeUtil.GetTimeStamp(false);
        if (data.LoginTime - now > MaxLoginAhead)
        {
            // Written under a far-future clock: today counts as the last login day, so tomorrow is new again.
            Log.Warning($"存档登录时间在未来, 已修正: {data.LoginTime} -> {now}");
            data.LoginTime = now;
            Save();
        }
        if (TimeUtil.IsNewDay(data.LoginTime, now))
        {
            data.ContinuousLogin = TimeUtil.IsDiffOneDay(data.LoginTime, now) ? data.ContinuousLogin + 1 : 1;
            data.LoginTime = now;
            data.DayLonginNum += 1;
            data.DayADNum = 0;
            data.RecordDay20DayNum = false;
            data.TodayAllECPM = 0;
            Save();
            EventSystem.Broadcast(Const.Event_PlayerLoginDayNumChange);
            foreach (var refresh in ProfileHooks.Current.DailyRefreshes.Values) refresh();
        }
        Log.Info("累积登入天数：" + data.DayLonginNum);
        ProfileHooks.Current.LoggedIn?.Invoke();
    }

    /// <summary>Adds experience; reaching the level's need raises one level and drops the excess.</summary>
    public static void AddPlayerLvExp(int value)
    {
        var data = Data;
        if (data.Exp > ExpCap) return;
        data.Exp += value;
        var row = GameRoot.Current.Tables.GetInfo<PlayerLvConfig>(data.PlayerLv);
        if (row == null)
        {
            Log.Warning($"没有玩家等级配置: {data.PlayerLv}");
        }
        else if (data.Exp >= row.NeedExp)
        {
            data.Exp = 0;
            data.PlayerLv += 1;
            AdControl.UMParKeySend("tx200_lv", data.PlayerLv.ToString(System.Globalization.CultureInfo.InvariantCulture));
            ProfileHooks.Current.PlayerLevelUp?.Invoke(data.PlayerLv);
            EventSystem.Broadcast(Const.Event_PlayerLvChange);
        }
        EventSystem.Broadcast(Const.Event_PlayerLvExpChange);
        Save();
    }

    /// <summary>Counts watched rewarded adverts; the 20th of a day counts the day once.</summary>
    public static void AddADNum(int count)
    {
        var data = Data;
        data.TotalADNum += count;
        data.DayADNum += count;
        if (data.DayADNum >= AdvertsForADay && !data.RecordDay20DayNum)
        {
            data.Day20ADNum += 1;
            EventSystem.Broadcast(Const.Event_AD20NumChange);
            data.RecordDay20DayNum = true;
        }
        ProfileHooks.Current.AdvertWatched?.Invoke();
        Save();
    }

    public static void SetMusicStatus(bool on) => SetSwitch(static (d, v) => d.IsMusic = v, on);

    public static void SetSoundEffectStatus(bool on) => SetSwitch(static (d, v) => d.IsSoundEffect = v, on);

    public static void SetShake(bool on) => SetSwitch(static (d, v) => d.IsShake = v, on);

    public static void RecordWithdraw(string k, string t, float r, int s)
    {
        // The entry comes from the host side: an amount that is not a plain sum of money is refused.
        if (!float.IsFinite(r) || r < 0 || r > MaxWithdrawRmb)
        {
            Log.Warning($"忽略无效的提现记录金额: {r}");
            return;
        }
        Data.withdrawRecord.Add(new RecordsData { key = k, time = t, rmb = r, state = s });
        Save();
    }

    public static void ClearRecord()
    {
        Data.withdrawRecord.Clear();
        Save();
    }

    public static void RecordECPM(float f)
    {
        // The value comes from the host side; one that is not a number would poison the sums for good.
        if (!float.IsFinite(f) || f < 0 || f > MaxECPM)
        {
            Log.Warning($"忽略无效的eCPM: {f}");
            return;
        }
        var data = Data;
        var today = data.TodayAllECPM + f;
        var total = data.TotalECPM + f;
        if (!float.IsFinite(today) || !float.IsFinite(total))
        {
            Log.Warning($"eCPM累计溢出, 忽略: {f}");
            return;
        }
        data.OneECPM = f;
        data.TodayAllECPM = today;
        data.TotalECPM = total;
        Save();
    }

    // Counters and levels below their floor (a player level 0 has no row and never levels up again),
    // and sums that are not finite, are moved to the nearest valid value with a warning.
    private static bool RepairOutOfDomain(PlayerData data)
    {
        var repair = new RecordRepair("玩家");
        data.PlayerLv = repair.Clamp(nameof(data.PlayerLv), data.PlayerLv, 1);
        data.Exp = repair.Clamp(nameof(data.Exp), data.Exp, 0);
        data.DayLonginNum = repair.Clamp(nameof(data.DayLonginNum), data.DayLonginNum, 0);
        data.ContinuousLogin = repair.Clamp(nameof(data.ContinuousLogin), data.ContinuousLogin, 0);
        data.TotalADNum = repair.Clamp(nameof(data.TotalADNum), data.TotalADNum, 0);
        data.DayADNum = repair.Clamp(nameof(data.DayADNum), data.DayADNum, 0);
        data.Day20ADNum = repair.Clamp(nameof(data.Day20ADNum), data.Day20ADNum, 0);
        data.OneECPM = repair.Amount(nameof(data.OneECPM), data.OneECPM);
        data.TodayAllECPM = repair.Amount(nameof(data.TodayAllECPM), data.TodayAllECPM);
        data.TotalECPM = repair.Amount(nameof(data.TotalECPM), data.TotalECPM);
        return repair.Changed;
    }

    private static void SetSwitch(Action<PlayerData, bool> set, bool on)
    {
        set(Data, on);
        Save();
        EventSystem.Broadcast(Const.Event_SettingChange);
    }
}
