using System.Globalization;

namespace Plomkip.Game.Foundation;

/// <summary>
/// Unix timestamps (server-based once known), local calendar dates for the day tests, and countdown texts.
/// The device clock and time zone are the boot's <see cref="TimeProvider"/>.
/// </summary>
public static class TimeUtil
{
    private sealed class State
    {
        public long netLongTime;
    }

    /// <summary>Server-based Unix seconds; 0 until the first valid server answer (or the first 1-s advance).</summary>
    public static long netLongTime
    {
        get => RootState<State>.Get(static () => new State()).netLongTime;
        set => RootState<State>.Get(static () => new State()).netLongTime = value;
    }

    /// <summary>The local date-time of the Unix epoch in the device's time zone.</summary>
    public static DateTime dtStart => NormalizeTimpstampBackDateTime(0);

    private static TimeProvider Clock => GameRoot.Current.TimeProvider;

    /// <summary>Unix seconds: the server-based counter when set, else the device clock. The flag is ignored.</summary>
    public static long GetTimeStamp(bool bflag = true)
    {
        var net = netLongTime;
        return net != 0 ? net : GetSystemTimeStamp(true);
    }

    /// <summary>Device UTC now since 1970: whole seconds when <paramref name="bflag"/>, else milliseconds.</summary>
    public static long GetSystemTimeStamp(bool bflag)
    {
        var elapsed = Clock.GetUtcNow().UtcDateTime - DateTime.UnixEpoch;
        return bflag ? (long)elapsed.TotalSeconds : (long)Math.Round(elapsed.TotalMilliseconds);
    }

    // Saved stamps are outside input: keep them a day inside the calendar so that no time zone overflows it.
    private static readonly long s_FirstStamp = (long)(DateTime.MinValue - DateTime.UnixEpoch).TotalSeconds + 86400;
    private static readonly long s_LastStamp = (long)(DateTime.MaxValue - DateTime.UnixEpoch).TotalSeconds - 86400;

    /// <summary>The local wall-clock date-time of a Unix timestamp in seconds (clamped to the calendar).</summary>
    public static DateTime NormalizeTimpstampBackDateTime(long timpStamp)
    {
        var utc = DateTime.UnixEpoch.AddSeconds(Math.Clamp(timpStamp, s_FirstStamp, s_LastStamp));
        var local = TimeZoneInfo.ConvertTimeFromUtc(utc, Clock.LocalTimeZone);
        return DateTime.SpecifyKind(local, DateTimeKind.Unspecified);
    }

    public static DateTime GetNowDateTime() => NormalizeTimpstampBackDateTime(GetTimeStamp(false));

    public static bool IsNewDay(long last, long newTime) =>
        IsNewDay(NormalizeTimpstampBackDateTime(last), NormalizeTimpstampBackDateTime(newTime));

    /// <summary>
    /// True when any of year, month or day of month of <paramref name="lastDate"/> is below that of
    /// <paramref name="newDate"/>, each compared by itself (so across months an earlier date can count).
    /// </summary>
    public static bool IsNewDay(DateTime lastDate, DateTime newDate) =>
        lastDate.Year < newDate.Year || lastDate.Month < newDate.Month || lastDate.Day < newDate.Day;

    public static bool IsNewDay(long last) => IsNewDay(last, GetTimeStamp(false));

    public static bool IsNewDay(DateTime last) => IsNewDay(last, GetNowDateTime());

    /// <summary>True when the day of month after <paramref name="last"/>'s local date is <paramref name="newTime"/>'s.</summary>
    public static bool IsDiffOneDay(long last, long newTime) =>
        NormalizeTimpstampBackDateTime(last).Date.AddDays(1).Day == NormalizeTimpstampBackDateTime(newTime).Day;

    /// <summary>"MM" p "SS" below an hour, else "HH" p "MM" p "SS" (hours not capped at 24).</summary>
    public static string GetSecondStrings(long second, string p)
    {
        var s = Math.Max(0, second);
        var hours = s / 3600;
        var minutes = s % 3600 / 60;
        var seconds = s % 60;
        var inv = CultureInfo.InvariantCulture;
        return s < 3600
            ? minutes.ToString("00", inv) + p + seconds.ToString("00", inv)
            : hours.ToString("00", inv) + p + minutes.ToString("00", inv) + p + seconds.ToString("00", inv);
    }
}
