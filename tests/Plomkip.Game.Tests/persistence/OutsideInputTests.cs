/*
 * Feeds implausible numbers and times to the player, time and buff managers and checks what
 * survives. Each test boots a game whose clock starts at 2026-06-01 10:00 +08:00 and works through
 * the managers' static state, so the game must be booted first. The tests about stored data call
 * Restart before their final asserts, which therefore judge what was saved and loaded again. The
 * server stamp tests read TimeManager and TimeUtil directly, with no restart.
 */
using Plomkip.Engine;
using Plomkip.Game.Tests.Foundation;

namespace Plomkip.Game.Tests.Persistence;

/// <summary>Numbers and stamps from outside (host, server, old saves) never poison the profile.</summary>
public sealed class OutsideInputTests
{
    private static readonly DateTimeOffset Day1 = new(2026, 6, 1, 10, 0, 0, TimeSpan.FromHours(8));

    private static long Stamp(DateTimeOffset at) => at.ToUnixTimeSeconds();

    [Theory]
    [InlineData(3e38f)]
    [InlineData(-5f)]
    [InlineData(2_000_000f)]
    public void AnAbsurdEcpmIsRefusedAndTheProfileKeepsSaving(float ecpm)
    {
        using var game = new BootedGame(withRuntime: false, start: Day1);
        PlayerDataManager.RecordECPM(120);

        // 3e38 still fits in a float, but two of them add up past the limit of about 3.4e38 to
        // infinity. The second call is what would expose a sum that is only checked for finite
        // input.
        PlayerDataManager.RecordECPM(ecpm);
        PlayerDataManager.RecordECPM(ecpm);
        // An accepted change after the refused ones shows that the profile can still be written:
        // the 2 must come back after the restart.
        PlayerDataManager.AddADNum(2);
        game.Restart();

        Assert.True(float.IsFinite(PlayerDataManager.Data.TotalECPM));
        Assert.Equal((120f, 120f), (PlayerDataManager.Data.OneECPM, PlayerDataManager.Data.TotalECPM));
        Assert.Equal(2, PlayerDataManager.Data.TotalADNum);
        Assert.True(game.Logged(LogLevel.Warning, "eCPM"));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(-1f)]
    public void AWithdrawalAmountThatIsNotASumOfMoneyIsRefusedAndTheProfileKeepsSaving(float rmb)
    {
        using var game = new BootedGame(withRuntime: false, start: Day1);
        PlayerDataManager.RecordWithdraw("a", "2026-06-01", 0.3f, 1);

        PlayerDataManager.RecordWithdraw("b", "2026-06-01", rmb, 1);
        // This save follows the refused amount. A NaN or infinity left in the record could not be
        // written as a plain JSON number, and the advert count would then be lost.
        PlayerDataManager.AddADNum(1);
        game.Restart();

        Assert.Equal("a", Assert.Single(PlayerDataManager.Data.withdrawRecord).key);
        Assert.Equal(1, PlayerDataManager.Data.TotalADNum);
        Assert.Empty(Directory.GetFiles(game.SaveFolder, "*.tmp"));
    }

    [Theory]
    [InlineData("\"0000000000000\"")]
    [InlineData("\"4070908800000\"")] // 2099-01-01
    [InlineData("\"1500000000000\"")] // 2017
    [InlineData("\"1900000000000\"")] // 2030, four years from the device clock
    public void AnImplausibleServerStampIsIgnored(string answer)
    {
        using var game = new BootedGame(withRuntime: false, start: Day1);

        TimeManager.Instance.UpdateTime(answer, true);

        Assert.False(TimeManager.Instance.IsNet);
        Assert.Equal(0, TimeUtil.netLongTime);
        Assert.True(game.Logged(LogLevel.Warning, "服务器时间"));
    }

    [Fact]
    public void AServerStampDaysAwayFromTheDeviceClockIsTaken()
    {
        using var game = new BootedGame(withRuntime: false, start: Day1);
        var server = Stamp(Day1.AddDays(20));

        // The answer is a quoted millisecond stamp, built by putting three digits after the
        // seconds. For 20 days past Day1 that is 1782007200123, and netLongTime must come out as
        // 1782007200.
        TimeManager.Instance.UpdateTime($"\"{server}123\"", true);

        Assert.True(TimeManager.Instance.IsNet);
        Assert.Equal(server, TimeUtil.netLongTime);
    }

    [Fact]
    public void AStoredLoginTimeFarInTheFutureIsRepairedAndTheNextDayCountsAgain()
    {
        using var game = new BootedGame(withRuntime: false, start: Day1);
        PlayerDataManager.Data.LoginTime = Stamp(new DateTimeOffset(2099, 1, 1, 0, 0, 0, TimeSpan.Zero));
        PlayerDataManager.Data.DayLonginNum = 4;
        PlayerDataManager.Save();
        game.Restart();

        PlayerDataManager.PlayerLogin();
        Assert.Equal(4, PlayerDataManager.Data.DayLonginNum);
        // The repair sets the login time to the device clock without counting a day, so the count
        // stays at 4 here and rises to 5 only after the clock moves on by one day.
        Assert.Equal(Stamp(Day1), PlayerDataManager.Data.LoginTime);
        Assert.True(game.Logged(LogLevel.Warning, "登录时间"));

        game.Clock.Advance(TimeSpan.FromDays(1));
        game.Restart();
        PlayerDataManager.PlayerLogin();
        Assert.Equal(5, PlayerDataManager.Data.DayLonginNum);
    }

    [Fact]
    public void AProfileWithALevelBelowOneIsRepairedAndLevelsUpAgain()
    {
        using var game = new BootedGame(withRuntime: false, start: Day1);
        PlayerDataManager.Data.PlayerLv = 0;
        PlayerDataManager.Data.Exp = -40;
        PlayerDataManager.Save();
        game.Restart();
        // The config tables must be loaded before GetInfo can supply the level 1 row used below.
        StaticData.Instance.Init();

        Assert.Equal((1, 0), (PlayerDataManager.Data.PlayerLv, PlayerDataManager.Data.Exp));
        Assert.True(game.Logged(LogLevel.Warning, "PlayerLv"));
        PlayerDataManager.AddPlayerLvExp(StaticData.Instance.GetInfo<PlayerLvConfig>(1)!.NeedExp);
        Assert.Equal(2, PlayerDataManager.Data.PlayerLv);
    }

    [Fact]
    public void ABuffEndFarInTheFutureIsCutBackAndANearOneIsKept()
    {
        using var game = new BootedGame(withRuntime: false, start: Day1);
        StaticData.Instance.Init();
        var now = Stamp(Day1);
        // 596,523 hours is 2,147,482,800 seconds, about 68 years, far past the allowed span. The
        // Gold buff ends in 600 seconds and must come through unchanged.
        MainPlayManager.Data.BuffInfo[BuffType.Damage].ExpirationTime = now + 596_523L * 3600;
        MainPlayManager.Data.BuffInfo[BuffType.Gold].ExpirationTime = now + 600;

        MainPlayManager.RepairFutureBuffEnds(now);
        game.Restart();

        StaticData.Instance.Init();
        Assert.Equal(now + MainPlayManager.MaxBuffAhead, MainPlayManager.Data.BuffInfo[BuffType.Damage].ExpirationTime);
        Assert.Equal(now + 600, MainPlayManager.Data.BuffInfo[BuffType.Gold].ExpirationTime);
    }
}
