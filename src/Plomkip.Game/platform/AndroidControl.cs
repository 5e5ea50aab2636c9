using System.Globalization;
using Plomkip.Engine;
using Plomkip.Engine.Host;

namespace Plomkip.Game.Platform;

/// <summary>
/// The call forms into the host activity and the bookkeeping of the callbacks its answers fire.
/// A key is the host method followed by "_complete", "_close" or "_error"; a fired callback is cleared.
/// </summary>
public sealed class AndroidControl : CSingleton<AndroidControl>
{
    public const string Complete = "_complete";
    public const string Close = "_close";
    public const string Error = "_error";

    private static readonly string[] s_Suffixes = [Complete, Close, Error];

    public readonly Dictionary<string, Action?> callDic = new(StringComparer.Ordinal);

    /// <summary>A host is attached: the game takes its on-device paths.</summary>
    public static bool IsOnDevice => Bridge?.IsAttached == true;

    private static HostBridge? Bridge => GameRoot.IsBooted ? GameRoot.Current.Runtime?.Host : null;

    /// <summary>
    /// Registers the three answers of <paramref name="funcName"/> (replacing earlier ones) and calls it.
    /// Off device the completion runs at once instead and nothing is counted.
    /// </summary>
    public void CallAndroidHasFun(string funcName, string? para, Action? complete, Action? close, Action? error)
    {
        callDic[funcName + Complete] = complete;
        callDic[funcName + Close] = close;
        callDic[funcName + Error] = error;
        if (!IsOnDevice)
        {
            var key = funcName + Complete;
            callDic[key] = null;
            complete?.Invoke();
            return;
        }
        Call(funcName, para);
    }

    public void CallAndroidNoCallBack(string funcName, string? para)
    {
        if (IsOnDevice) Call(funcName, para);
    }

    public void CallAndroidNoCallBack2(string funcName, string? para, string? para2)
    {
        if (!IsOnDevice) return;
        if (string.IsNullOrEmpty(para)) Bridge!.Call(funcName);
        else Bridge!.Call(funcName, para, para2 ?? "");
    }

    public void CallAndroidOnEvent(string funcName, string para, string? parb = null)
    {
        if (!IsOnDevice) return;
        if (string.IsNullOrEmpty(parb)) Bridge!.Call(funcName, para);
        else Bridge!.Call(funcName, para, parb);
    }

    /// <summary>"myOnEvent"(level id, type, seconds); the last two go as integer texts.</summary>
    public void CallAndroidSendLevelTime(string levelId, int type, int completeTime)
    {
        if (!IsOnDevice) return;
        Bridge!.Call("myOnEvent", levelId, type.ToString(CultureInfo.InvariantCulture), completeTime.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Calls the host with the given texts as they are (the WeChat wrapper's form).</summary>
    internal static void CallRaw(string funcName, params string[] args)
    {
        if (IsOnDevice) Bridge!.Call(funcName, args);
    }

    /// <summary>
    /// A host answer: fires the callback under <paramref name="type"/> once. The answers of one request
    /// exclude each other, so its other two keys are cleared as well: a late "_close" after a
    /// "_complete" (or the same answer twice) fires nothing.
    /// </summary>
    public void CompleteCallback(string type)
    {
        Log.Info(HostInput.Shown(type) + "________RUN");
        if (!callDic.TryGetValue(type, out var callback) || callback == null) return;
        ClearRequestOf(type);
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Log.Error($"宿主回调 {type} 出错: {e}");
        }
        if (type == "showRwAd" + Complete)
        {
            // Only answers of a real host count; the off-device completion never gets here.
            PlayerDataManager.AddADNum(1);
            DailyCashManager.RecordRdPro();
        }
    }

    private void ClearRequestOf(string type)
    {
        foreach (var suffix in s_Suffixes)
        {
            if (!type.EndsWith(suffix, StringComparison.Ordinal)) continue;
            var method = type[..^suffix.Length];
            foreach (var s in s_Suffixes)
                if (callDic.ContainsKey(method + s)) callDic[method + s] = null;
            return;
        }
        callDic[type] = null;
    }

    private static void Call(string funcName, string? para)
    {
        if (string.IsNullOrEmpty(para)) Bridge!.Call(funcName);
        else Bridge!.Call(funcName, para);
    }
}
