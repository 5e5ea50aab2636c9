/*
 * Checks the calendar rules of TimeUtil and the server time that TimeManager feeds into it. The
 * games are booted for their fake clock, whose UTC+8 zone decides on which date a timestamp falls.
 * At builds timestamps in that same offset, so the dates in the rows are the local dates the code
 * sees. Server answers are handed to UpdateTime as text.
 */
namespace Plomkip.Game.Tests.Foundation;

public sealed class TimeUtilTests
{
    private static long At(int year, int month, int day, int hour = 12) =>
        new DateTimeOffset(year, month, day, hour, 0, 0, TimeSpan.FromHours(8)).ToUnixTimeSeconds();

    /// <summary>
    /// One larger part in the second date is enough: 28 February after 1 March counts as new
    /// because 28 &gt; 1, while 10 March after 15 March has no larger part.
    /// </summary>
    [Theory]
    [InlineData(2021, 1, 31, 2021, 2, 1, true)]
    [InlineData(2021, 3, 1, 2021, 2, 28, true)]
    [InlineData(2021, 3, 15, 2021, 3, 10, false)]
    [InlineData(2021, 3, 10, 2021, 3, 10, false)]
    [InlineData(2020, 12, 31, 2021, 1, 1, true)]
    public void TheDayTestComparesYearMonthAndDayEachByItself(int y1, int m1, int d1, int y2, int m2, int d2, bool newDay)
    {
        using var game = new BootedGame(withRuntime: false);
        Assert.Equal(newDay, TimeUtil.IsNewDay(At(y1, m1, d1), At(y2, m2, d2)));
    }

    [Fact]
    public void TheDayTestUsesTheLocalCalendarDate()
    {
        using var game = new BootedGame(withRuntime: false);
        // 23:30 and 00:30 local time are one hour apart and on two dates (both are the same UTC day).
        Assert.True(TimeUtil.IsNewDay(At(2021, 6, 1, 23) + 1800, At(2021, 6, 2, 0) + 1800));
        // 01:00 local is still 31 May in UTC, so a comparison of UTC dates would wrongly see a new
        // day.
        Assert.False(TimeUtil.IsNewDay(At(2021, 6, 1, 1), At(2021, 6, 1, 23)));
    }

    /// <summary>
    /// The lowest stamp becomes the earliest date, which any current day is past; the highest
    /// becomes the last date, which none is.
    /// </summary>
    [Theory]
    [InlineData(long.MinValue, true)]
    [InlineData(long.MaxValue, false)]
    public void ASavedStampOutsideTheCalendarIsClampedToItsEdge(long saved, bool newDay)
    {
        using var game = new BootedGame(withRuntime: false);
        Assert.Equal(newDay, TimeUtil.IsNewDay(saved, At(2021, 6, 1)));
    }

    /// <summary>
    /// Only the day number after the first date counts, not the month: 5 January is followed by a
    /// 6, so 6 February matches and 5 February does not.
    /// </summary>
    [Theory]
    [InlineData(2021, 1, 31, 2021, 2, 1, true)]
    [InlineData(2021, 1, 5, 2021, 2, 5, false)]
    [InlineData(2021, 1, 5, 2021, 2, 6, true)]
    [InlineData(2021, 6, 1, 2021, 6, 3, false)]
    public void TheNextDayTestComparesTheDayOfMonthAfterTheFirst(int y1, int m1, int d1, int y2, int m2, int d2, bool oneDay)
    {
        using var game = new BootedGame(withRuntime: false);
        Assert.Equal(oneDay, TimeUtil.IsDiffOneDay(At(y1, m1, d1), At(y2, m2, d2)));
    }

    [Fact]
    public void TimestampsComeFromTheDeviceClockUntilTheServerTimeIsKnown()
    {
        using var game = new BootedGame(withRuntime: false);
        Assert.Equal(game.Clock.GetUtcNow().ToUnixTimeSeconds(), TimeUtil.GetTimeStamp());

        TimeUtil.netLongTime = 1234567890;

        Assert.Equal(1234567890, TimeUtil.GetTimeStamp(false));
        // 1234567890 is 23:31:30 UTC on 13 February 2009, and eight hours more give 07:31:30 on
        // the 14th.
        Assert.Equal(new DateTime(2009, 2, 14, 7, 31, 30), TimeUtil.GetNowDateTime());
    }

    /// <summary>
    /// The first ten digits are the seconds, so the trailing 123 milliseconds are dropped. The last
    /// row has ten characters after the quote, but one is a space, which a lenient number parser
    /// would accept.
    /// </summary>
    [Theory]
    [InlineData("\"1622505600123\"", 1622505600L, true)]
    [InlineData("<html>bad gateway</html>", 0L, false)]
    [InlineData("\"not-a-time\"", 0L, false)]
    [InlineData("\"12\"", 0L, false)]
    [InlineData("\" 162250560\"", 0L, false)]
    public void OnlyAQuotedAnswerStartingWithTenDigitsSetsTheServerTime(string answer, long seconds, bool isNet)
    {
        using var game = new BootedGame(withRuntime: false);

        TimeManager.Instance.UpdateTime(answer, true);

        Assert.Equal(seconds, TimeUtil.netLongTime);
        Assert.Equal(isNet, TimeManager.Instance.IsNet);
    }

    [Fact]
    public void TheCounterAdvancesOnceASecondOfGameTimeAndEachAnswerResetsIt()
    {
        using var game = new BootedGame(serverUrl: "http://127.0.0.1:9");
        TimeManager.Instance.Init();
        TimeManager.Instance.UpdateTime("\"1622505600000\"", true);

        // Twelve frames of 0.25 s are 3 s, so the counter has gone up by 3.
        game.Frames(12);
        Assert.Equal(1622505603, TimeUtil.GetTimeStamp());

        TimeManager.Instance.UpdateTime("\"1622505700000\"", true);
        // The new answer replaces the counter outright; the 3 s counted before are not added.
        Assert.Equal(1622505700, TimeUtil.GetTimeStamp());
    }
}
