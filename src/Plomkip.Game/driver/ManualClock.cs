namespace Plomkip.Game.Driver;

/// <summary>A device clock that moves only when told: the headless driver advances it with every frame.</summary>
public sealed class ManualClock(DateTimeOffset start, TimeZoneInfo zone) : TimeProvider
{
    /// <summary>China Standard Time, fixed (no daylight saving), so calendar days do not depend on the machine.</summary>
    public static readonly TimeZoneInfo ChinaStandardTime =
        TimeZoneInfo.CreateCustomTimeZone("Plomkip/CST", TimeSpan.FromHours(8), "CST", "CST");

    private DateTimeOffset m_Now = start;

    public ManualClock(DateTimeOffset start) : this(start, ChinaStandardTime) { }

    public override TimeZoneInfo LocalTimeZone => zone;

    public override DateTimeOffset GetUtcNow() => m_Now;

    public void Advance(TimeSpan delta) => m_Now += delta;
}
