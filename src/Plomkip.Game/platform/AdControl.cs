using Plomkip.Engine;

namespace Plomkip.Game.Platform;

/// <summary>
/// The game's one entry point for adverts and analytics. With a host attached every request goes to
/// it; off device a rewarded video or interstitial counts as shown at once (and raises no advert
/// counter), so every reward path stays playable. <see cref="isShowAd"/> switches all of it off.
/// </summary>
public sealed class AdControl : CSingleton<AdControl>
{
    public const string ClickTooFastTip = "点击太频繁，请稍后再试！";

    /// <summary>Highest eCPM the host may report; anything above is a garbled answer.</summary>
    public const float MaxEcpm = 100000;

    /// <summary>The advert keys whose pacing is asked for at start, in this order.</summary>
    public static readonly IReadOnlyList<string> extraParams =
    [
        Const.Win_hb_half, Const.Win_hb_close_int, Const.Boss_win_close_half, Const.Double_gj, Const.Double_jb,
        Const.ShareRed_close, Const.Withdraw_close, Const.PiggyBank_close, Const.DailyRd_close,
        Const.UltimateGoalTips_close, Const.MainWithdrawSuccessUI_close, Const.PiggyBankWithdrawSuccessUI_close,
        Const.DailyRdWithdrawSuccessUI_close, Const.Win_hb_close_image, Const.Win_hb_close_IntView,
        Const.Win_hb_close_RdView, Const.Double_sl, Const.Double_sudu,
    ];

    private bool m_IsShowAd = true;
    private float m_OneEcpm = 80;
    private readonly List<Func<int>> m_WithdrawCounters = new();

    /// <summary>Adverts and host calls enabled (only the developer panel switches it).</summary>
    public bool isShowAd
    {
        get => m_IsShowAd;
        set
        {
            m_IsShowAd = value;
            Log.Info("广告开关：" + value);
        }
    }

    /// <summary>Set by the host's ChangeUp message; nothing reads it.</summary>
    public bool isUp = true;

    /// <summary>Pacing per advert key.</summary>
    public readonly Dictionary<string, ParamsData> extraDic = new(StringComparer.Ordinal);

    /// <summary>Closes of the level-pass red-packet pop-up since the last rewarded view offered there.</summary>
    public int PassRdCloseNum;

    /// <summary>The eCPM of the last rewarded advert as reported by the host (80 until one arrives).</summary>
    public static float oneEcpm
    {
        get => Instance.m_OneEcpm;
        internal set => Instance.m_OneEcpm = value;
    }

    private static bool Enabled => Instance.m_IsShowAd;

    /// <summary>Whether the device reports a network (the boot options may say; default yes).</summary>
    public static bool IsReachable => GameRoot.Current.Options.NetworkReachable?.Invoke() ?? true;

    // ---- rewarded and interstitial ----

    /// <summary>
    /// Shows the rewarded video <paramref name="id"/>: <paramref name="complete"/> once it was watched,
    /// <paramref name="close"/> when closed early, <paramref name="fail"/> and a tip when the host reports
    /// an error. Without a network only the network tip shows and no callback runs.
    /// </summary>
    public static void ShowRwAd(string id, Action? complete, Action? close = null, Action? fail = null)
    {
        ArgumentNullException.ThrowIfNull(id);
        if (!Enabled)
        {
            complete?.Invoke();
            return;
        }
        if (!IsReachable)
        {
            AndroidHelper.ShowTip(AndroidHelper.NetworkTip);
            return;
        }
        void Error()
        {
            fail?.Invoke();
            AndroidHelper.ShowTip(ClickTooFastTip);
        }
        AndroidControl.Instance.CallAndroidHasFun("showRwAd", id, complete, close, Error);
    }

    /// <summary>An interstitial; <paramref name="succ"/> answers its completion, <paramref name="fail"/> its close.</summary>
    public static void ShowIntAd(string id, Action? succ = null, Action? fail = null)
    {
        if (Enabled && IsReachable)
        {
            AndroidControl.Instance.CallAndroidHasFun("showIntAd", id, succ, fail, null);
            return;
        }
        succ?.Invoke();
    }

    /// <summary>A paced interstitial: from the key's start level, every interval-th call shows one; true when one was requested.</summary>
    public static bool ShowPicDeal(string key)
    {
        if (!Enabled) return false;
        if (!Instance.extraDic.TryGetValue(key, out var pacing))
        {
            // The host has not sent this key's pacing yet: no interstitial rather than one on every call.
            Log.Warning("插屏没有节奏参数: " + key);
            return false;
        }
        if (MainPlayManager.Data.GameLv < pacing.startParse) return false;
        Log.Info("插屏展示" + key);
        pacing.times += 1;
        if (pacing.times < pacing.intervalParse) return false;
        ShowIntAd(key);
        pacing.times = 0;
        return true;
    }

    /// <summary>
    /// Pacing of the level-pass red packet's close, over <paramref name="keys"/> in order (the rewarded
    /// offer first). k is the key that passed: for the first key the caller offers that rewarded video
    /// itself; for the others the interstitial was requested here.
    /// </summary>
    public static bool ShowPassRdClosePicDeal(IReadOnlyList<string> keys, out string k)
    {
        ArgumentNullException.ThrowIfNull(keys);
        k = "";
        if (!Enabled) return false;
        var self = Instance;
        self.PassRdCloseNum += 1;
        var level = MainPlayManager.Data.GameLv;
        for (var i = 0; i < keys.Count; i++)
        {
            if (!self.extraDic.TryGetValue(keys[i], out var pacing)) continue;
            if (level < pacing.startParse || self.PassRdCloseNum < pacing.intervalParse) continue;
            Log.Info("插屏展示" + keys[i]);
            if (i == 0) self.PassRdCloseNum = 0;
            else ShowIntAd(keys[i]);
            k = keys[i];
            return true;
        }
        return false;
    }

    // ---- other formats ----

    /// <summary>The splash advert (every start but the first).</summary>
    public static void ShowSplash() => CallIfEnabled("showSplashAd");

    public static void ShowBanner() => CallIfEnabled("showBanner");

    public static void HideBanner() => CallIfEnabled("hideBanner");

    /// <summary>The message advert of a pop-up under placement <paramref name="msg"/>; it replaces any shown one and the banner.</summary>
    public static void showMessageAdWithDP(string msg)
    {
        if (!Enabled) return;
        var android = AndroidControl.Instance;
        android.CallAndroidNoCallBack("hideMessageAd", "");
        android.CallAndroidNoCallBack("showMessageAdWithDP", msg);
        android.CallAndroidNoCallBack("hideBanner", "");
    }

    public static void hideMessageAd() => CallIfEnabled("hideMessageAd");

    // ---- configuration from the host ----

    /// <summary>Asks for one key's pacing; off device the pacing handler is fed start 3, interval 2.</summary>
    public static void GetExtraParams(string key)
    {
        if (!Enabled) return;
        if (AndroidControl.IsOnDevice) AndroidControl.Instance.CallAndroidNoCallBack("GetExtraParams", key);
        else AndroidHelper.CallBackExtraParams("3#2#" + key);
    }

    /// <summary>Asks for the pacing of every key of <see cref="extraParams"/>, in order.</summary>
    public static void GetAdInfo()
    {
        foreach (var key in extraParams) GetExtraParams(key);
    }

    /// <summary>Asks for the dynamic reward coefficients (answered with GetDynString); sent even with adverts off.</summary>
    public static void RequestDynData() => AndroidControl.Instance.CallAndroidNoCallBack("GetDynStr", "");

    /// <summary>Tells the host once per start that the main scene is up.</summary>
    public static void isFir() => CallIfEnabled("changeState");

    public static void ToYin() => CallIfEnabled("ShowYin");

    public static void ToUser() => CallIfEnabled("ShowUser");

    /// <summary>
    /// The wipe: every stored setting and save file go, the host clears its own data, and the session
    /// starts again as a first start (the records in memory would otherwise be written straight back).
    /// </summary>
    public static void CleanData()
    {
        SaveWipe.DeleteAllData();
        WxAvatar.Delete();
        AndroidControl.Instance.CallAndroidNoCallBack("cleanData", "");
    }

    // ---- analytics ----

    /// <summary>"SubmitEvent1To5"(<paramref name="eventID"/>), at most once per id over the install; on device with adverts on only.</summary>
    public static void SdkSendEvent(int eventID)
    {
        if (!Enabled || !AndroidControl.IsOnDevice) return;
        var record = SDKDataManager.Data.CustomEventRecord;
        if (record.Contains(eventID)) return;
        AndroidControl.CallRaw("SubmitEvent1To5", eventID.ToString(System.Globalization.CultureInfo.InvariantCulture));
        record.Add(eventID);
        SDKDataManager.Save();
    }

    /// <summary>Level timing: type 1 at the start (time 0), 2 at a normal end or win, 3 at a final boss failure.</summary>
    public static void RecordLevelTime(int levelID, int type, int completeTime) =>
        AndroidControl.Instance.CallAndroidSendLevelTime(levelID.ToString(System.Globalization.CultureInfo.InvariantCulture), type, completeTime);

    /// <summary>The raw send: "umengOnEvent" and "meCountEvent", then the local count.</summary>
    public static void UMStatistics(string id, string? num)
    {
        if (!Enabled) return;
        var android = AndroidControl.Instance;
        android.CallAndroidOnEvent("umengOnEvent", id, num);
        android.CallAndroidOnEvent("meCountEvent", id, num);
        if (string.IsNullOrEmpty(num)) UmengUtill.Instance.SaveUmeng(id);
        else UmengUtill.Instance.SaveUmeng(id, num);
    }

    /// <summary>Every time.</summary>
    public static void UMRepKeySend(string key, string? par) => UMStatistics(key, par);

    /// <summary>Every time (the same as <see cref="UMRepKeySend"/>).</summary>
    public static void UMTimesSave(string s, string? par) => UMStatistics(s, par);

    /// <summary>Once per install per key.</summary>
    public static void UMKeySave(string key, string? par)
    {
        if (!SDKDataManager.NeedSendUMDaDian(key)) return;
        UMStatistics(key, par);
        SDKDataManager.RecordUMKeyDadian(key);
    }

    /// <summary>Once per install per key and value.</summary>
    public static void UMParKeySend(string key, string? par)
    {
        var both = key + par;
        if (!SDKDataManager.NeedSendUMDaDian(both)) return;
        UMStatistics(key, par);
        SDKDataManager.RecordUMKeyDadian(both);
    }

    /// <summary>"tx_get" with the ordinal of this withdrawal among all booked ones, "_" and its server key.</summary>
    public static void UMWithdrawSend(string key)
    {
        var booked = 0;
        foreach (var count in Instance.m_WithdrawCounters) booked += count();
        UMRepKeySend("tx_get", (booked + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + "_" + key);
    }

    /// <summary>
    /// Adds a count of booked withdrawals (cash, coins, daily cash, piggy bank) to the ordinal of
    /// <see cref="UMWithdrawSend"/>; each booking manager registers its counter once per run.
    /// </summary>
    public static void RegisterWithdrawCounter(Func<int> bookedWithdrawals)
    {
        ArgumentNullException.ThrowIfNull(bookedWithdrawals);
        Instance.m_WithdrawCounters.Add(bookedWithdrawals);
    }

    private static void CallIfEnabled(string method)
    {
        if (Enabled) AndroidControl.Instance.CallAndroidNoCallBack(method, "");
    }
}
