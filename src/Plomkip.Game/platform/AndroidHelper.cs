using System.Globalization;
using Plomkip.Engine;

namespace Plomkip.Game.Platform;

/// <summary>
/// The receiver object "AndroidHelper": advert answers, pacing, eCPM, coefficients and log switching
/// from the host. Its data hang from the booted root, so the lookups also work without a scene.
/// </summary>
public sealed class AndroidHelper : HostReceiver<AndroidHelper>
{
    public const string NetworkTip = "网络异常，请检查网络！";

    private sealed class AwakeState
    {
        public bool pending;
    }

    protected override void Awake()
    {
        base.Awake();
        // OpenLog switches the engine log for this run only.
        var logWasOn = Log.Enabled;
        GameRoot.Current.OnShutdown(() => Log.Enabled = logWasOn);
    }

    public static Dictionary<RewDynType, List<DynUseData>> dynDic => DynCoefficients.Current.dynDic;
    public static float maxRed => DynCoefficients.Current.maxRed;
    public static float minRed => DynCoefficients.Current.minRed;

    protected internal override bool Dispatch(string method, string arg)
    {
        switch (method)
        {
            case nameof(AndroidToZentyBack): AndroidToZentyBack(arg); return true;
            case nameof(ShowTipForAD): ShowTipForAD(arg); return true;
            case nameof(CallBackExtraParams): CallBackExtraParams(arg); return true;
            case nameof(ShowAwake): ShowAwake(arg); return true;
            case nameof(GetEcpm): GetEcpm(arg); return true;
            case nameof(ChangeUp): ChangeUp(arg); return true;
            case nameof(OpenLog): OpenLog(arg); return true;
            case nameof(GetDynString): GetDynString(arg); return true;
            case "GetAverEcpm":
            case "GetDyn":
            case "desGetEcpm":
                return true;
            default:
                return false;
        }
    }

    public static void AndroidToZentyBack(string type) => AndroidControl.Instance.CompleteCallback(type ?? "");

    public static void ShowTipForAD(string text)
    {
        Log.Info("失败调用提示成功");
        ShowTip(NetworkTip);
    }

    /// <summary>
    /// Pacing of one advert key: "start#interval#key", or "#key" for start 1, interval 1. Anything else
    /// (not integers, a negative start, an interval below 1, a key that is not a plain name) is refused.
    /// </summary>
    public static void CallBackExtraParams(string s)
    {
        const string method = nameof(CallBackExtraParams);
        var parts = (s ?? "").Split('#');
        string key;
        int start, interval;
        if (parts.Length == 2 && parts[0].Length == 0)
        {
            key = parts[1];
            start = 1;
            interval = 1;
        }
        else if (parts.Length == 3 && parts[0].Length > 0)
        {
            key = parts[2];
            if (!TryParseCount(parts[0], out start) || !TryParseCount(parts[1], out interval) || interval < 1)
            {
                HostInput.Reject(method, s, "start and interval must be whole numbers, interval at least 1");
                return;
            }
        }
        else
        {
            HostInput.Reject(method, s, "not start#interval#key or #key");
            return;
        }
        if (!IsAdvertKey(key))
        {
            HostInput.Reject(method, s, "bad advert key");
            return;
        }
        AdControl.Instance.extraDic[key] = new ParamsData(start, interval);
        Log.Info(key + start + "=========" + interval);
    }

    /// <summary>
    /// The host's "back in the game" message: one red packet of type AwakenRed after 1 s of game time.
    /// A second message while one is still due grants nothing more.
    /// </summary>
    public static void ShowAwake(string _)
    {
        if (!GuideMgr.GuideIsComplete(6)) return;
        var state = RootState<AwakeState>.Get(static () => new AwakeState());
        if (state.pending) return;
        var timer = TimerSystem.Instance;
        if (timer == null) return;
        state.pending = true;
        timer.AddTimeTask(() =>
        {
            state.pending = false;
            GrantAwakenRed();
        }, 1, 1, false, PETimeZenty.Second);
    }

    /// <summary>The eCPM of the last rewarded advert; not a finite number, negative or implausibly large is refused.</summary>
    public static void GetEcpm(string s)
    {
        // Strict on purpose: the tolerant parse would turn a garbled text into an eCPM of 0.
        if (!float.TryParse((s ?? "").Trim().Trim('"'), NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            || !float.IsFinite(value) || value < 0 || value > AdControl.MaxEcpm)
        {
            HostInput.Reject(nameof(GetEcpm), s, "not an eCPM");
            return;
        }
        AdControl.oneEcpm = value;
        PlayerDataManager.RecordECPM(value);
    }

    public static void ChangeUp(string s) => AdControl.Instance.isUp = s == "1";

    public static void OpenLog(string s) => Log.Enabled = s == "1";

    public static void GetDynString(string s) => DynCoefficients.Current.Add(s);

    /// <summary>The dynamic coefficient of <paramref name="t"/> for the current eCPM; sets <see cref="maxRed"/> and <see cref="minRed"/>.</summary>
    public static float ToRate(RewDynType t) => DynCoefficients.Current.ToRate(t, AdControl.oneEcpm);

    /// <summary>Opens the toast with <paramref name="text"/>.</summary>
    public static void ShowTip(string text)
    {
        if (GameRoot.Current.Runtime == null)
        {
            Log.Warning("提示: " + text);
            return;
        }
        UIManager.Instance.ShowPopUp<UITipsPop>("", false)?.Init(text, System.Numerics.Vector3.Zero);
    }

    private static void GrantAwakenRed() => RedPacketRwManager.GrantRedPacketRw(new RedPacketInfo(RedType.AwakenRed));

    private static bool TryParseCount(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value) && value >= 0;

    private static bool IsAdvertKey(string key)
    {
        if (key.Length is 0 or > 64) return false;
        foreach (var c in key)
            if (!(char.IsAsciiLetterOrDigit(c) || c == '_')) return false;
        return true;
    }
}
