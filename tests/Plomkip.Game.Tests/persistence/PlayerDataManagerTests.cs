/*
 * Covers the everyday life of the player profile: login days, daily resets, advert and experience
 * counts, settings, withdrawals and the full wipe. Each test boots a game at a fixed time, drives
 * static managers, and moves the game's own clock to change the day, so results don't depend on
 * the real date. Restart marks the point after which values must come from storage. A new day
 * takes effect only when PlayerLogin runs, so tests advance the clock first and log in afterwards.
 */
using Plomkip.Game.Tests.Foundation;

namespace Plomkip.Game.Tests.Persistence;

public sealed class PlayerDataManagerTests
{
    private static readonly DateTimeOffset Day1 = new(2021, 6, 1, 10, 0, 0, TimeSpan.FromHours(8));

    /// <summary>
    /// Names ending in .bak are dropped, because a second save leaves a copy beside the record.
    /// Ordinal sorting gives the same order on any machine, as the directory listing promises none.
    /// </summary>
    private static string[] SaveFiles(BootedGame game) =>
        Directory.GetFiles(game.SaveFolder).Select(f => Path.GetFileName(f)!).Where(f => !f.EndsWith(".bak", StringComparison.Ordinal)).Order(StringComparer.Ordinal).ToArray();

    [Fact]
    public void AFirstStartCountsOneLoginDayAndWritesTheProfileButNotTheAccount()
    {
        using var game = new BootedGame(withRuntime: false, start: Day1);
        PlayerDataManager.PlayerLogin();
        // The file list is read after this call, so an account record written by it would show up
        // as a second name and fail the test.
        _ = LoadCtro.ForChu();

        Assert.Equal((1, 1), (PlayerDataManager.Data.DayLonginNum, PlayerDataManager.Data.ContinuousLogin));
        Assert.Equal(["PlayerData.dat"], SaveFiles(game));
        Assert.Equal("8858755", LoadCtro.loadData.userId);
    }

    /// <summary>
    /// The streak grows only when the last login was the day before. Starts on days 0, 1 and 3 give
    /// streaks 1, 2 and then 1, as day 2 was missed, while the day count still reaches 3. With days
    /// 0, 2 and 3 the streak goes 1, 1, 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0 }, 1, 1)]
    [InlineData(new[] { 0, 1 }, 2, 2)]
    [InlineData(new[] { 0, 1, 2 }, 3, 3)]
    [InlineData(new[] { 0, 1, 3 }, 3, 1)]
    [InlineData(new[] { 0, 2, 3 }, 3, 2)]
    public void LoginDaysCountDistinctDaysAndAMissedDayRestartsTheStreak(int[] startDays, int loginDays, int streak)
    {
        using var game = new BootedGame(withRuntime: false, start: Day1);
        var elapsed = 0;
        foreach (var day in startDays)
        {
            // startDays holds offsets from Day1, but Advance takes a step, so the days already
            // elapsed are subtracted. Days 0, 2, 3 advance by 0, 2 and 1; a repeated day advances
            // by 0 and must not count twice.
            game.Clock.Advance(TimeSpan.FromDays(day - elapsed));
            elapsed = day;
            game.Restart();
            PlayerDataManager.PlayerLogin();
        }

        Assert.Equal((loginDays, streak), (PlayerDataManager.Data.DayLonginNum, PlayerDataManager.Data.ContinuousLogin));
    }

    [Fact]
    public void ANewDayResetsTheDaysCountersBroadcastsAndRunsTheRefreshesInOrder()
    {
        using var game = new BootedGame(withRuntime: false, start: Day1);
        PlayerDataManager.PlayerLogin();
        // Twenty adverts reach the daily mark, so the check below that RecordDay20DayNum is false
        // proves a reset and not just an untouched default.
        PlayerDataManager.AddADNum(20);
        PlayerDataManager.RecordECPM(30);
        game.Clock.Advance(TimeSpan.FromDays(1));
        game.Restart();
        var order = new List<string>();
        // The steps are registered in the opposite order to the one expected. The result must
        // follow DailyRefreshStep, not registration, and the event must come before both.
        PlayerDataManager.RegisterDailyRefresh(DailyRefreshStep.SignIn, () => order.Add("sign-in"));
        PlayerDataManager.RegisterDailyRefresh(DailyRefreshStep.RedPacket, () => order.Add("red"));
        EventSystem.Register(Const.Event_PlayerLoginDayNumChange, _ => order.Add("event"));

        PlayerDataManager.PlayerLogin();

        var data = PlayerDataManager.Data;
        Assert.Equal(["event", "red", "sign-in"], order);
        // Only the day's own figures go back to zero. The totals of 20 adverts and 30 eCPM carry
        // over.
        Assert.Equal((0, false, 0f, 20, 30f), (data.DayADNum, data.RecordDay20DayNum, data.TodayAllECPM, data.TotalADNum, data.TotalECPM));
    }

    [Fact]
    public void TheTwentiethAdvertOfADayCountsTheDayOnceAndTheNextDayCountsAgain()
    {
        using var game = new BootedGame(withRuntime: false, start: Day1);
        var raised = 0;
        EventSystem.Register(Const.Event_AD20NumChange, _ => raised++);
        PlayerDataManager.PlayerLogin();
        for (var i = 0; i < 19; i++) PlayerDataManager.AddADNum(1);
        Assert.Equal(0, PlayerDataManager.Data.Day20ADNum);

        PlayerDataManager.AddADNum(1);
        // The 21st advert must neither count the day again nor raise the event again.
        PlayerDataManager.AddADNum(1);
        Assert.Equal((1, 1), (PlayerDataManager.Data.Day20ADNum, raised));

        game.Clock.Advance(TimeSpan.FromDays(1));
        PlayerDataManager.PlayerLogin();
        // The new day begins with PlayerLogin alone, without a restart. Here the mark is reached
        // by one call that adds 20, not by single steps.
        PlayerDataManager.AddADNum(20);
        Assert.Equal(2, PlayerDataManager.Data.Day20ADNum);
    }

    /// <summary>
    /// Level 1 needs 20. Adding 19 stays below it, 20 gives level 2 with 0 left, and 25 also gives
    /// level 2 with 0, so the extra 5 is not carried over. With 10000 already stored, adding 5
    /// changes nothing and raises no level.
    /// </summary>
    [Theory]
    [InlineData(0, 19, 1, 19)]
    [InlineData(0, 20, 2, 0)]
    [InlineData(0, 25, 2, 0)]
    [InlineData(10000, 5, 1, 10000)]
    public void ExperiencePastTheLevelsNeedRaisesOneLevelAndDropsTheExcess(int startExp, int add, int level, int exp)
    {
        using var game = new BootedGame(withRuntime: false, start: Day1);
        GameRoot.Current.Tables.Init();
        // The expected rows above hold only while level 1 needs 20. Checking it here makes a
        // change to the table fail at this line, not as a puzzling wrong level.
        Assert.Equal(20, GameRoot.Current.Tables.GetInfo<PlayerLvConfig>(1)!.NeedExp);
        PlayerDataManager.Data.Exp = startExp;
        var ups = new List<int>();
        PlayerDataManager.PlayerLevelUp += ups.Add;

        PlayerDataManager.AddPlayerLvExp(add);

        Assert.Equal((level, exp), (PlayerDataManager.Data.PlayerLv, PlayerDataManager.Data.Exp));
        Assert.Equal(level == 2 ? new[] { 2 } : Array.Empty<int>(), ups);
    }

    [Fact]
    public void SettingsSwitchesAreSavedAndBroadcast()
    {
        using var game = new BootedGame(withRuntime: false, start: Day1);
        var changes = 0;
        EventSystem.Register(Const.Event_SettingChange, _ => changes++);

        PlayerDataManager.SetMusicStatus(false);
        PlayerDataManager.SetShake(false);
        game.Restart();

        Assert.Equal(2, changes);
        // IsSoundEffect was not touched and must keep its default of true, which shows that the
        // switches are stored separately.
        Assert.Equal((false, true, false), (PlayerDataManager.Data.IsMusic, PlayerDataManager.Data.IsSoundEffect, PlayerDataManager.Data.IsShake));
    }

    [Fact]
    public void TheWithdrawalHistoryCopyIsKeptAndCleared()
    {
        using var game = new BootedGame(withRuntime: false, start: Day1);
        PlayerDataManager.RecordWithdraw("a", "2021-06-01", 0.3f, 1);
        game.Restart();
        Assert.Equal("a", Assert.Single(PlayerDataManager.Data.withdrawRecord).key);

        PlayerDataManager.ClearRecord();
        game.Restart();

        Assert.Empty(PlayerDataManager.Data.withdrawRecord);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void AnEcpmThatIsNotANumberLeavesTheSumsAndTheProfileFileAsTheyWere(float ecpm)
    {
        using var game = new BootedGame(withRuntime: false, start: Day1);
        PlayerDataManager.RecordECPM(120);

        // NaN compares false with every number, so a simple "less than" or "greater than" check
        // lets it through, and once added it turns a sum into NaN for good.
        PlayerDataManager.RecordECPM(ecpm);
        game.Restart();

        Assert.Equal((120f, 200f, 120f), (PlayerDataManager.Data.OneECPM, PlayerDataManager.Data.TodayAllECPM, PlayerDataManager.Data.TotalECPM));
    }

    [Fact]
    public void ThePackageNumberIsTwoAtEveryStartAndAChangeIsStored()
    {
        using var game = new BootedGame(withRuntime: false, start: Day1);
        Assert.Equal(2, VersionCtro.Instance.PackageNum);

        // The change reaches the settings store, yet the next start reports 2 again, so the stored
        // number does not decide what a start begins with.
        VersionCtro.Instance.SetPackageNum(1);
        Assert.Equal(1, GameRoot.Current.Settings.GetInt(VersionCtro.PackageNumKey));
        game.Restart();

        Assert.Equal(2, VersionCtro.Instance.PackageNum);
    }

    [Fact]
    public void AWipeFollowedByANewStartBehavesLikeAFreshInstall()
    {
        using var game = new BootedGame(withRuntime: false, start: Day1);
        PlayerDataManager.PlayerLogin();
        PlayerDataManager.AddADNum(3);
        LoadCtro.loadData.isLogin = true;
        // The account is saved as well as the profile, so the wipe has two different records to
        // remove.
        LoadCtro.Save();

        SaveWipe.DeleteAllData();
        // The wipe acts on stored data; the restart then makes the managers load again. A login
        // day count of 1, not 2, shows that nothing of the old profile came back.
        game.Restart();
        PlayerDataManager.PlayerLogin();

        Assert.Equal((1, 0), (PlayerDataManager.Data.DayLonginNum, PlayerDataManager.Data.TotalADNum));
        Assert.False(LoadCtro.loadData.isLogin);
    }
}
