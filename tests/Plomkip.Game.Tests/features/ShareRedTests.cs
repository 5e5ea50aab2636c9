/*
 * Checks the share tasks: how progress is read, when a task unlocks, is announced and can be
 * claimed, and how its reward reaches the balance. Some kinds keep a stored count that reported
 * events raise, while others are read from the current game state. The tests raise the level with
 * SetLevel, report events through the ordinary managers, and compare the task records in
 * ShareRedManager with the rows on the share screen. IsComplete marks an announced task and HasGet
 * a paid one, so a task can be claimable without being marked complete.
 */
using System.Text.Json.Nodes;
using Plomkip.Engine;
using Plomkip.Game.Tests.Config;

namespace Plomkip.Game.Tests.Features;

public sealed class ShareRedTests : IDisposable
{
    // Task rows of the shipped table used below.
    private const int PassLevelTask = 1;
    private const int TapTask = 2;
    private const int UpgradeTask = 3;
    private const int CatLevelTask = 4;
    private const int AdvertTask = 5;
    private const int UnlockHeroTask = 9;
    private const int AllHeroTask = 10;

    /// <summary>
    /// Not readonly, because a test that needs edited tables disposes this session and puts another
    /// in its place; Dispose then ends whichever one is current.
    /// </summary>
    private DailySessions _s = new();

    public void Dispose() => _s.Dispose();

    private static ShareRedConfig Row(int id) => StaticData.Instance.GetInfo<ShareRedConfig>(id)!;

    private static ShareRedTask Task(int id) => ShareRedManager.Data.Task[id];

    private static ShareRedItem Item(UIShareRedPop pop, int id) => pop.Items.First(i => i.config!.ID == id);

    private UIShareRedPop OpenScreen() => _s.Open<UIShareRedPop>(DailySessions.Main.ShareRedBtn);

    private void WatchAdverts(int count)
    {
        for (var i = 0; i < count; i++)
        {
            // The frames after each advert give the scripted host's answer time to arrive before
            // the next one is asked for.
            AdControl.ShowRwAd("buff_video", static () => { });
            _s.D.RunFrames(2);
        }
    }

    private void SetLevel(int level)
    {
        // The level is reported as completed rather than written into the data, so that whatever
        // listens for it also runs.
        MainPlayManager.CompletedNewGameLevel(level);
        _s.D.RunFrames(1);
    }

    /// <summary>
    /// For AllHeroLevel the result is the target times the share of heroes that reached it, locked
    /// or not: 4 of 8 heroes at level 20 or more give 20 × 4 / 8 = 10. HeroLv reads one hero's
    /// level, 0 while it is locked, and may pass the target, as 35 does for 30. UnlockHeroNum,
    /// PassLevel and PlayerLv ignore the stored count; ClickAttackNum and WatchADNum return it.
    /// </summary>
    [Theory]
    // kind, target, hero levels (the first `unlocked` are unlocked), hero of the task, fight level, player level, stored count, progress
    [InlineData(TaskType.AllHeroLevel, 20f, new[] { 20, 25, 30, 40, 1, 5, 10, 19 }, 8, 0, 1, 1, 0f, 10f)]
    [InlineData(TaskType.AllHeroLevel, 20f, new[] { 20, 25, 30, 40, 1, 5, 10, 19 }, 0, 0, 1, 1, 0f, 10f)]
    [InlineData(TaskType.AllHeroLevel, 20f, new[] { 20, 20, 20, 20 }, 4, 0, 1, 1, 0f, 20f)]
    [InlineData(TaskType.HeroLv, 30f, new[] { 35, 12 }, 0, 2, 1, 1, 7f, 0f)]
    [InlineData(TaskType.HeroLv, 30f, new[] { 35, 12 }, 1, 2, 1, 1, 7f, 35f)]
    [InlineData(TaskType.UnlockHeroNum, 6f, new[] { 1, 1, 1, 1, 1 }, 3, 0, 1, 1, 9f, 3f)]
    [InlineData(TaskType.PassLevel, 10f, new[] { 1 }, 1, 0, 12, 1, 99f, 12f)]
    [InlineData(TaskType.PlayerLv, 50f, new[] { 1 }, 1, 0, 1, 7, 99f, 7f)]
    [InlineData(TaskType.ClickAttackNum, 200f, new[] { 1 }, 1, 0, 1, 1, 42f, 42f)]
    [InlineData(TaskType.WatchADNum, 20f, new[] { 1 }, 1, 0, 1, 1, 3f, 3f)]
    public void ProgressIsTheStoredCountOrReadFromTheGameStateByKind(TaskType kind, float value, int[] heroLevels, int unlocked,
        int hero, int gameLv, int playerLv, float stored, float expected)
    {
        var play = new MainPlayData { GameLv = gameLv };
        // Heroes are numbered from 2, so the HeroLv cases that name hero 2 mean the first level in
        // the array.
        for (var i = 0; i < heroLevels.Length; i++) play.HeroDatas[i + 2] = new HeroData(i + 2, heroLevels[i]) { Lock = i >= unlocked };
        var config = new ShareRedConfig { ID = 1, Type = (int)kind, Value = value, PreValue = hero };
        var task = new ShareRedTask { ID = 1, Type = kind, progress = stored };

        Assert.Equal(expected, ShareRedProgress.Read(config, task, play, new PlayerData { PlayerLv = playerLv }), 3);
    }

    /// <summary>
    /// With IsUnlockAdd at 1, three adverts at level 5 are lost and the task starts from 0 when it
    /// unlocks at level 10. With 0 they are kept, so the same task is claimable as soon as level 10
    /// is reached.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 0f, ShareRedItem.Locked, ShareRedItem.Going)]
    [InlineData(1, 10, 3f, ShareRedItem.Claimable, ShareRedItem.Claimable)]
    [InlineData(0, 5, 3f, ShareRedItem.Locked, ShareRedItem.Claimable)]
    [InlineData(0, 10, 3f, ShareRedItem.Claimable, ShareRedItem.Claimable)]
    public void AdvertsCountBeforeTheUnlockOnlyWhenTheKindSaysSo(int isUnlockAdd, int level, float progress, string stateNow,
        string stateAtTen)
    {
        // The default session has to end before another one starts on the edited tables.
        _s.Dispose();
        using var tables = new ScratchTables(StaticData.DefaultDirectory);
        tables.Edit(nameof(ShareRedTaskConfig), t => ScratchTables.Rows(t).First(r => (int)r!["Type"]! == (int)TaskType.WatchADNum)!["IsUnlockAdd"] = isUnlockAdd);
        // A target of 3 lets three adverts complete the task.
        tables.Edit(nameof(ShareRedConfig), t => ScratchTables.Rows(t).First(r => (int)r!["ID"]! == AdvertTask)!["Value"] = 3);
        _s = new DailySessions(tables.Directory);
        _s.Start(2026, 12, 23);
        SetLevel(level);

        WatchAdverts(3);

        Assert.Equal(progress, Task(AdvertTask).progress);
        var pop = OpenScreen();
        Assert.Equal(stateNow, Item(pop, AdvertTask).State);
        // The screen stays open, so its row has to follow the level change by itself.
        SetLevel(10);
        Assert.Equal(stateAtTen, Item(pop, AdvertTask).State);
        Assert.Equal(stateAtTen == ShareRedItem.Claimable, ShareRedManager.CanClaim(Row(AdvertTask)));
    }

    [Fact]
    public void EveryReportedEventCountsForItsKindOnceTheTaskIsUnlocked()
    {
        _s.Start(2026, 12, 23);
        SetLevel(100);
        // Taken after the level change, so that the differences below hold just what the following
        // events added.
        var before = ShareRedManager.Data.Task.ToDictionary(p => p.Key, p => p.Value.progress);
        DailySessions.ClearPopUps();

        MainPlayManager.Data.Gold = 1_000_000;
        Assert.True(MainPlayManager.FingerLevelUP(1));
        // With experience at 0, adding exactly the cap is enough for a level-up.
        PlayerDataManager.Data.Exp = 0;
        PlayerDataManager.AddPlayerLvExp(PlayerDataManager.ExpCap);
        WatchAdverts(2);
        // A boss red packet has to be recorded before one can be opened.
        RedPacketManager.RecordBossRedPacketAddNum(1);
        RedPacketManager.OpenOneBossRedPacket(out _, false);

        float Gained(int id) => Task(id).progress - before[id];
        Assert.Equal(1f, Gained(UpgradeTask)); // the tap weapon's level-up counts as an upgrade
        Assert.Equal(2f, Gained(AdvertTask));
        Assert.Equal(2f, Gained(14));
        Assert.Equal(1f, Gained(7));
        // The player level task is compared through Progress, which reads the player's state, and
        // not through the stored progress the other checks use.
        Assert.Equal(PlayerDataManager.Data.PlayerLv, Task(11).Progress);
        // No tap, and no event for tasks 6 and 8, was reported, so none of them may have gained.
        Assert.Equal(0f, Gained(TapTask) + Gained(6) + Gained(8));
    }

    [Fact]
    public void ATaskClaimedAgainOrMashedPaysOnceAndTheBalanceFollowsTheIcons()
    {
        _s.Start(2026, 12, 23);
        SetLevel(12);
        DailySessions.ClearPopUps();
        var pop = OpenScreen();
        var item = Item(pop, PassLevelTask);
        // Level 12 is beyond the target of 10, and the text stops at the target.
        Assert.Equal((ShareRedItem.Claimable, "10/10"), (item.State, item.ProTF!.Value));
        Assert.Equal(0, item.Node.SiblingIndex);

        // Invoking the event directly skips the checks of a real click, so the claim itself has to
        // turn away the other 49 calls.
        for (var i = 0; i < 50; i++) item.GetBtn!.OnClick.Invoke();
        _s.D.RunFrames(2);

        Assert.Equal(1f, ShareRedManager.Data.ShareRedMoney);
        Assert.True(Task(PassLevelTask).HasGet);
        Assert.Equal(ShareRedItem.ClaimFailedTip, DailySessions.Tip);
        Assert.Equal(1, _s.Sent("twohundred_task_finish"));
        // A claimed row moves from the first place to the last.
        Assert.Equal((ShareRedItem.Claimed, pop.Items.Count - 1), (item.State, item.Node.SiblingIndex));
        // The reward is already booked as 1, but the shown balance waits for the cash icons and
        // still reads 0.
        Assert.Equal("0元", pop.MoneyTF!.Value);
        Assert.True(_s.D.RunUntil(() => ShareRedManager.Data.DelayShareRedMoney == 0, 3f), "the cash icons never landed");
        Assert.Equal("1元", pop.MoneyTF.Value);
        // The manager refuses a paid task as well, without any help from the screen's button.
        Assert.False(ShareRedManager.GetTaskReward(Row(PassLevelTask)));

        // A new day must not clear the claim, or the task could be paid again.
        _s.Start(2026, 12, 24);
        Assert.Equal(1f, ShareRedManager.Data.ShareRedMoney);
        Assert.True(Task(PassLevelTask).HasGet);
    }

    [Fact]
    public void ATaskShortOfItsTargetOrLockedIsNotPaid()
    {
        _s.Start(2026, 12, 23);
        Assert.False(ShareRedManager.GetTaskReward(Row(PassLevelTask)));
        // Progress far above the target does not help while the task is locked.
        Task(AdvertTask).progress = 100;
        Assert.False(ShareRedManager.GetTaskReward(Row(AdvertTask)));
        Assert.Equal(0f, ShareRedManager.Data.ShareRedMoney);
    }

    [Fact]
    public void ATaskReachedWhileLockedIsAnnouncedByTheFirstReportAfterItUnlocksWithTheHandOnItsButton()
    {
        _s.Start(2026, 12, 23);
        // Enough gold for fifty upgrades, with room left below the limit of long for later
        // additions.
        MainPlayManager.Data.Gold = long.MaxValue / 4;
        // Upgrades count while the task is still locked (below level 5).
        for (var i = 0; i < 50; i++) Assert.True(MainPlayManager.FingerLevelUP(1));
        _s.D.RunFrames(1);
        Assert.Equal(50f, Task(UpgradeTask).progress);
        Assert.False(Task(UpgradeTask).IsComplete);
        Assert.Null(DailySessions.Shown<UIShareRedPop>());

        // Unlocking alone announces nothing, although 50 upgrades are already counted; completion
        // is checked when the task's own event is next reported.
        SetLevel(5);
        Assert.False(Task(UpgradeTask).IsComplete);
        Assert.Null(DailySessions.Shown<UIShareRedPop>());

        Assert.True(MainPlayManager.FingerLevelUP(1));
        _s.D.RunFrames(2);
        var pop = DailySessions.Shown<UIShareRedPop>();
        Assert.NotNull(pop);
        Assert.True(Task(UpgradeTask).IsComplete);
        var button = Item(pop, UpgradeTask).GetBtn!;
        // The announcement also points the hand at the claim button of the finished task.
        Assert.Contains(button.Node.GetComponentsInChildren<FingerUI>(), f => f.IsShowing);

        // The task is marked complete by now, so one more upgrade must not bring the screen back.
        DailySessions.ClearPopUps();
        Assert.True(MainPlayManager.FingerLevelUP(1));
        _s.D.RunFrames(2);
        Assert.Null(DailySessions.Shown<UIShareRedPop>());
    }

    [Fact]
    public void UnlockAndAllHeroTasksAreNeverAnnouncedButBecomeClaimableOnTheScreen()
    {
        _s.Start(2026, 12, 23);
        SetLevel(40);
        // Every hero is unlocked at level 60 by writing the data directly, so no event reports the
        // change.
        foreach (var hero in MainPlayManager.Data.HeroDatas.Values) (hero.Level, hero.Lock) = (60, false);
        DailySessions.ClearPopUps();

        MainPlayManager.Data.Gold = 1_000_000;
        MainPlayManager.FingerLevelUP(1);
        WatchAdverts(1);
        _s.D.RunFrames(2);

        // Other events were reported in the meantime, yet these two kinds stay unmarked; their
        // rows still become claimable because the screen reads the heroes' state.
        Assert.False(Task(UnlockHeroTask).IsComplete || Task(AllHeroTask).IsComplete);
        var pop = OpenScreen();
        Assert.Equal((ShareRedItem.Claimable, ShareRedItem.Claimable), (Item(pop, UnlockHeroTask).State, Item(pop, AllHeroTask).State));
    }

    [Fact]
    public void RowsShowTheirLockTheirTextsAndSortClaimableFirst()
    {
        _s.Start(2026, 12, 23);
        SetLevel(5);
        DailySessions.ClearPopUps();
        var pop = OpenScreen();

        var advert = Item(pop, AdvertTask);
        Assert.True(advert.LockCover!.ActiveSelf);
        // The advert task unlocks at level 10, so at level 5 the text names 5 levels to go.
        Assert.Equal("<color=#909090>还差</color><color=#b34548>5</color><color=#909090>关即可解锁!</color>", advert.LockTF!.Value);
        var cat = Item(pop, CatLevelTask);
        Assert.False(cat.LockCover!.ActiveSelf);
        Assert.Equal("<color=#fc9438>小猫咪</color>达到<color=#fc9438>30</color>级", cat.DescTF!.Value);
        Assert.Equal(("2元", "2元"), (cat.GetBtnTF!.Value, cat.GoingBtnTF!.Value));
        Assert.True(cat.GoingBtn!.Node.ActiveSelf);
        Assert.Equal("点击水果<color=#fc9438>200</color>次", Item(pop, TapTask).DescTF!.Value);

        // Rows are read in the order they appear on screen, and their ranks must never fall from
        // one row to the next.
        var ranks = pop.Items.OrderBy(i => i.Node.SiblingIndex).Select(i => i.Rank).ToArray();
        Assert.Equal(ranks.Order().ToArray(), ranks);
        Assert.Equal(ShareRedManager.Data.ReturnMoney.ToString("f2", System.Globalization.CultureInfo.InvariantCulture), pop.ReturnMoneyTF!.Value);

        Assert.True(_s.Click(pop.WithdrawBtn));
        Assert.Equal(UIShareRedPop.NotQualifiedTip, DailySessions.Tip);

        // The going button sends the player back to the game, so the screen has to close.
        Assert.True(_s.Click(cat.GoingBtn));
        Assert.Null(DailySessions.Shown<UIShareRedPop>());
    }

    [Fact]
    public void TheRulesHideTheirCloseButtonsForThreeSecondsBesideTheirMessageAdvert()
    {
        _s.Start(2026, 12, 23);
        var pop = OpenScreen();
        Assert.True(_s.Click(pop.HelpBtn));
        var tips = DailySessions.Shown<UIShareRedTipsPop>();
        Assert.NotNull(tips);
        // The advert's name has to be among the arguments, so a message advert for another place
        // would not satisfy this.
        Assert.Contains(_s.Host.CallsOf("showMessageAdWithDP"), c => c.Args.Contains(UIShareRedTipsPop.Advert));
        Assert.False(tips.CloseBtn!.Node.ActiveSelf || tips.OkBtn!.Node.ActiveSelf);
        // Slightly more than the three seconds for which both buttons are hidden.
        _s.D.RunSeconds(3.1f);
        Assert.True(tips.CloseBtn.Node.ActiveSelf && tips.OkBtn!.Node.ActiveSelf);

        Assert.True(_s.Click(tips.OkBtn));
        // Closing the rules removes their message advert and leaves the share screen beneath them
        // open.
        Assert.Null(DailySessions.Shown<UIShareRedTipsPop>());
        Assert.Contains(_s.Host.CallsOf("hideMessageAd"), _ => true);
        Assert.True(_s.Click(pop.CloseBtn));
        Assert.Null(DailySessions.Shown<UIShareRedPop>());
    }

    [Fact]
    public void TheDecorativeFiguresAreRedrawnOnANewDayOnlyAndStayInTheirRanges()
    {
        _s.Start(2026, 12, 23);
        var first = (ShareRedManager.Data.ReturnMoney, ShareRedManager.Data.MeanMoney);
        // A later start on the same date has to keep both figures, so they must have been saved.
        _s.Start(2026, 12, 23, hour: 21);
        Assert.Equal(first, (ShareRedManager.Data.ReturnMoney, ShareRedManager.Data.MeanMoney));

        for (var day = 24; day <= 28; day++)
        {
            // A different seed for each day gives each redraw its own random numbers.
            _s.Seed = day;
            _s.Start(2026, 12, day);
            Assert.InRange(ShareRedManager.Data.ReturnMoney, ShareRedManager.ReturnMoneyMin, ShareRedManager.ReturnMoneyMax);
            Assert.InRange(ShareRedManager.Data.MeanMoney, ShareRedManager.MeanMoneyMin, ShareRedManager.MeanMoneyMax);
        }
        Assert.NotEqual(first, (ShareRedManager.Data.ReturnMoney, ShareRedManager.Data.MeanMoney));
    }

    [Fact]
    public void ARecordFromAnOlderTableLoadsWithItsClaimsAndRepairsBadValues()
    {
        // The record mixes usable and bad values: a pending amount, a huge ReturnMoney, a negative
        // progress, and a task 99 that the shipped table is not expected to hold. Most tasks are
        // missing from it.
        var record = new JsonObject
        {
            ["ShareRedMoney"] = 4.5,
            ["DelayShareRedMoney"] = 2,
            ["ReturnMoney"] = 1e30,
            ["MeanMoney"] = 250,
            ["Task"] = new JsonObject
            {
                ["1"] = new JsonObject { ["ID"] = 1, ["Type"] = 2, ["progress"] = 0, ["HasGet"] = true, ["IsComplete"] = true },
                ["2"] = new JsonObject { ["ID"] = 2, ["Type"] = 1, ["progress"] = -8, ["HasGet"] = false, ["IsComplete"] = false },
                ["99"] = new JsonObject { ["ID"] = 99, ["Type"] = 1, ["progress"] = 17, ["HasGet"] = true, ["IsComplete"] = true },
            },
        };
        // The file has to be in place before Start, which loads it.
        File.WriteAllText(Path.Combine(_s.Folder, ShareRedManager.Identifier), record.ToJsonString());
        var warnings = new List<string>();
        void Record(LogLevel level, string text)
        {
            // The lock guards the list in case log lines arrive from more than one thread.
            if (level == LogLevel.Warning) lock (warnings) warnings.Add(text);
        }
        Log.Written += Record;
        try
        {
            _s.Start(2026, 12, 23);
        }
        finally
        {
            // The log event outlives this test, so the handler is removed even when Start throws.
            Log.Written -= Record;
        }

        var data = ShareRedManager.Data;
        // The pending amount is dropped without changing the balance: 4.5 stays 4.5.
        Assert.Equal((4.5f, 0f), (data.ShareRedMoney, data.DelayShareRedMoney));
        Assert.InRange(data.ReturnMoney, ShareRedManager.ReturnMoneyMin, ShareRedManager.ReturnMoneyMax);
        Assert.True(Task(PassLevelTask).HasGet);
        Assert.Equal(0f, Task(TapTask).progress);
        // Task 99 keeps its claim and its count of 17 instead of being removed.
        Assert.True(Task(99).HasGet);
        Assert.Equal(17f, Task(99).progress);
        // Table rows absent from the record are added on loading, so a lookup by row ID finds a
        // task for each of them.
        Assert.All(StaticData.Instance.GetInfoList<ShareRedConfig>(), r => Assert.True(data.Task.ContainsKey(r.ID)));
        Assert.Contains(warnings, w => w.Contains("task 2 progress", StringComparison.Ordinal));
        Assert.Contains(warnings, w => w.Contains("ReturnMoney", StringComparison.Ordinal));
        Assert.NotNull(OpenScreen());
    }
}
