using System.Globalization;
using Plomkip.Engine;

namespace Plomkip.Game.Foundation;

/// <summary>
/// Keeps the game on server time: fetches the game server's timestamp now and every 5 s (real time)
/// and advances the copy once a second (game time) in between.
/// </summary>
public sealed class TimeManager : CSingleton<TimeManager>
{
    /// <summary>The game server's timestamp endpoint.</summary>
    public const string TimestampPath = "/api/apps/game/timestamp.action";

    private Action<string, bool>? m_OnAnswer;
    private Action? m_Poll;
    private string? m_PollServer;

    /// <summary>Stamps before this (2020-01-01 UTC) are not a time the server can answer.</summary>
    public const long FirstPlausibleStamp = 1_577_836_800;

    /// <summary>Stamps from this on (2100-01-01 UTC) are not either.</summary>
    public const long LastPlausibleStamp = 4_102_444_800;

    /// <summary>
    /// How far the server may be from a device clock that itself reads a plausible time: a year. A
    /// device clock that is wrong by minutes or days (or set on purpose) still takes the server's time;
    /// an answer decades off is a broken server or a forged answer.
    /// </summary>
    public const long MaxDeviceDistance = 366L * 24 * 3600;

    /// <summary>A valid server time has been received.</summary>
    public bool IsNet { get; private set; }

    public void Init()
    {
        Log.Info("Init Server Time");
        IsNet = false;
        GetTime();
        var timer = TimerSystem.Instance ?? throw new InvalidOperationException("no timer service");
        timer.AddTimeTask(GetTime, 5, -1, true, PETimeZenty.Second);
        timer.AddTimeTask(AutoUpdateTime, 1, -1, false, PETimeZenty.Second);
    }

    public void GetTime()
    {
        var server = GameRoot.Current.ServerUrl;
        if (string.IsNullOrEmpty(server))
        {
            Log.Warning("没有配置游戏服务器地址");
            return;
        }
        var request = WebGetRequest.Instance;
        if (request == null) return;
        // One prepared request per server: the poll every 5 s then makes no garbage on the main thread.
        if (m_Poll == null || !ReferenceEquals(server, m_PollServer))
        {
            m_Poll = request.Poll(server.TrimEnd('/') + TimestampPath, m_OnAnswer ??= UpdateTime);
            m_PollServer = server;
        }
        m_Poll();
    }

    /// <summary>Takes the first 10 digits of a quoted answer as Unix seconds; anything else is ignored.</summary>
    public void UpdateTime(string time, bool flag)
    {
        if (!time.Contains('"')) return;
        // The answer without its quotes, read in place: its first 10 characters must be digits.
        Span<char> head = stackalloc char[10];
        var length = 0;
        var unquoted = 0;
        foreach (var c in time)
        {
            if (c == '"') continue;
            if (length < head.Length) head[length++] = c;
            unquoted++;
        }
        if (unquoted < 10
            || !long.TryParse(head, NumberStyles.None, CultureInfo.InvariantCulture, out var seconds))
        {
            Log.Warning($"服务器时间无效: {(time.Length > 80 ? time[..80] + "…" : time)}");
            return;
        }
        if (!IsPlausible(seconds, TimeUtil.GetSystemTimeStamp(true)))
        {
            Log.Warning($"服务器时间不可信, 忽略: {seconds}");
            return;
        }
        TimeUtil.netLongTime = seconds;
        if (IsNet) return;
        IsNet = true;
        Time.TimeScale = 1f;
    }

    public void AutoUpdateTime() => TimeUtil.netLongTime += 1;

    /// <summary>Inside 2020–2099 and, when the device clock reads a time in that range too, within a year of it.</summary>
    public static bool IsPlausible(long stamp, long deviceStamp)
    {
        if (stamp < FirstPlausibleStamp || stamp >= LastPlausibleStamp) return false;
        var deviceIsPlausible = deviceStamp >= FirstPlausibleStamp && deviceStamp < LastPlausibleStamp;
        return !deviceIsPlausible || Math.Abs(stamp - deviceStamp) <= MaxDeviceDistance;
    }
}
