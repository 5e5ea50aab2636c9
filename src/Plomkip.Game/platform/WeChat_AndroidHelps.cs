/*
 * Turns the host's named WeChat messages into calls of callbacks that game code left waiting.
 * Receive in the base class checks the argument length and calls Dispatch, which picks a handler
 * by method name; most handlers log a shortened argument and pass a key to Fire, which looks the
 * callback up and runs it. The history answer takes its own path through CompleteCallback instead
 * of the dictionary. A callback has to be set before its answer arrives, because an answer that
 * finds none is dropped.
 */
using Plomkip.Engine;

namespace Plomkip.Game.Platform;

/// <summary>
/// The receiver object "WeChat_AndroidHelps": answers of the WeChat calls. Each answer fires its
/// callback once; the two outcomes of one request ("…_complete" and "…_faild") exclude each other,
/// so a repeated or late answer pays nothing twice.
/// </summary>
public sealed class WeChat_AndroidHelps : HostReceiver<WeChat_AndroidHelps>
{
    public const string CompleteSuffix = "_complete";
    public const string FaildSuffix = "_faild";

    private sealed class Callbacks
    {
        /// <summary>
        /// A null value marks a key whose callback is spent or was registered as null; Fire treats
        /// it like a missing key.
        /// </summary>
        public readonly Dictionary<string, Action<string>?> wechatDic = new(StringComparer.Ordinal);
        public Action<string>? complete;
        public Action<string>? faild;
    }

    private static Callbacks State => RootState<Callbacks>.Get(static () => new Callbacks());

    /// <summary>Callbacks by key; kept by the booted root, so the facade works before the scene exists.</summary>
    public static Dictionary<string, Action<string>?> wechatDic => State.wechatDic;

    /// <summary>The withdrawal-history request's answer.</summary>
    public static Action<string>? CompleteCallback
    {
        get => State.complete;
        set => State.complete = value;
    }

    /// <summary>The withdrawal-history request's failure.</summary>
    public static Action<string>? FaildCallback
    {
        get => State.faild;
        set => State.faild = value;
    }

    protected internal override bool Dispatch(string method, string arg)
    {
        // True means only that the name is known, even if no callback was waiting; false makes
        // Receive log an unknown method. The nameof cases tie the host's message names to the C#
        // names, so renaming a handler changes what the host must send.
        switch (method)
        {
            case nameof(OnCompleteCallback): OnCompleteCallback(arg); return true;
            case nameof(OnTiXianSucCallback): OnTiXianSucCallback(arg); return true;
            case nameof(OnTiXianFaiCallback): OnTiXianFaiCallback(arg); return true;
            case nameof(OnNiMingCompleteCallback): OnNiMingCompleteCallback(arg); return true;
            case nameof(OnLoginCompleteCallback): OnLoginCompleteCallback(arg); return true;
            case nameof(OnLoginFaildCallback): OnLoginFaildCallback(arg); return true;
            case nameof(OnTXRecordCompleteCallback): OnTXRecordCompleteCallback(arg); return true;
            case "OnFaildCallback":
                Log.Info("安卓回调:" + HostInput.Shown(arg));
                Fire("", arg);
                return true;
            case "OnCompleteCallPlayInfo":
            case "OnFaildCallPlayInfo":
                Log.Info("微信安卓回调:" + HostInput.Shown(arg));
                Fire("", arg);
                return true;
            default:
                return false;
        }
    }

    /// <summary>Registers <paramref name="callback"/> under <paramref name="key"/>, replacing an earlier one.</summary>
    public static void Register(string key, Action<string>? callback) => wechatDic[key] = callback;

    /// <summary>
    /// The argument serves as both key and answer, so it runs only a callback registered under
    /// exactly that text.
    /// </summary>
    public static void OnCompleteCallback(string arg)
    {
        Log.Info("安卓回调:" + HostInput.Shown(arg));
        Fire(arg, arg);
    }

    public static void OnTiXianSucCallback(string arg)
    {
        Log.Info("安卓回调:wxTixian_complete " + HostInput.Shown(arg));
        Fire("wxTixian" + CompleteSuffix, arg);
    }

    public static void OnTiXianFaiCallback(string arg)
    {
        Log.Info("安卓回调:wxTixian_faild " + HostInput.Shown(arg));
        Fire("wxTixian" + FaildSuffix, arg);
    }

    public static void OnNiMingCompleteCallback(string arg)
    {
        Log.Info("安卓回调: ToNiMingDeng_complete " + HostInput.Shown(arg));
        Fire("ToNiMingDeng" + CompleteSuffix, arg);
    }

    public static void OnLoginCompleteCallback(string arg)
    {
        Log.Info("安卓回调: wxLogin_complete " + HostInput.Shown(arg));
        Fire("wxLogin" + CompleteSuffix, arg);
    }

    public static void OnLoginFaildCallback(string arg)
    {
        Log.Info("安卓回调: wxLogin_faild " + HostInput.Shown(arg));
        Fire("wxLogin" + FaildSuffix, arg);
    }

    public static void OnTXRecordCompleteCallback(string arg)
    {
        Log.Info("安卓回调:" + HostInput.Shown(arg));
        // Running the callback does not clear it, so a second answer runs it again; a caller
        // wanting one delivery keeps its own flag, as WeChatContral.GetHistory does.
        var callback = CompleteCallback;
        if (callback == null) return;
        try
        {
            callback(arg);
        }
        catch (Exception e)
        {
            Log.Error($"提现记录回调出错: {e}");
        }
    }

    private static void Fire(string key, string arg)
    {
        var dic = wechatDic;
        if (!dic.TryGetValue(key, out var callback) || callback == null) return;
        // Clearing before the call lets the callback register a successor under the same key
        // without losing it, and keeps it spent if it throws.
        dic[key] = null;
        var pair = PairOf(key);
        if (pair != null && dic.ContainsKey(pair)) dic[pair] = null;
        try
        {
            callback(arg);
        }
        catch (Exception e)
        {
            Log.Error($"微信回调 {HostInput.Shown(key)} 出错: {e}");
        }
    }

    /// <summary>
    /// Swaps the outcome suffix: "wxLogin_faild" loses its last 6 characters and becomes
    /// "wxLogin_complete". A key with neither suffix gives null, and Fire then clears that key
    /// alone.
    /// </summary>
    private static string? PairOf(string key)
    {
        if (key.EndsWith(CompleteSuffix, StringComparison.Ordinal)) return key[..^CompleteSuffix.Length] + FaildSuffix;
        if (key.EndsWith(FaildSuffix, StringComparison.Ordinal)) return key[..^FaildSuffix.Length] + CompleteSuffix;
        return null;
    }
}
