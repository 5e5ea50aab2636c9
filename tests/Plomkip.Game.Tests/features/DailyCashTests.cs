
/*
 * Covers the daily cash screen: its ten adverts a day, the progress of its quotas, withdrawals,
 * the pocket-money packet that shares its adverts, and the repair of a bad save. DailySessions
 * boots the game at a chosen day and hour on one save folder, so calling Start again tests what
 * survives a restart. Its host completes adverts and pays payouts by default; tests queue answers
 * where they need doubles. DailyCashManager holds the state, and the screen is checked against it.
 */
namespace Plomkip.Game.Tests.Features;

public sealed class DailyCashTests : IDisposable
{
    private readonly DailySessions _s = new();

    public void Dispose() => _s.Dispose();

    /// <summary>
    /// Needs a running session, as Open clicks the main panel's button and fails the test if the
    /// screen doesn't show.
    /// </summary>
    private UIDailyCashRdPop OpenScreen() => _s.Open<UIDailyCashRdPop>(DailySessions.Main.DailyCashBtn);

    /// <summary>
    /// Rows count from 0 while quotas count from 1, so row 0 is the one checked against Item(1).
    /// </summary>
    private static DailyCashRdItem Row(UIDailyCashRdPop pop, int index) =>
        pop.ItemParent!.Children[index].GetComponent<DailyCashRdItem>()!;

    [Fact]
    public void TheFirstStartOfADayRefillsTenAdvertsAndKeepsTheProgress()
    {
        _s.Start(2026, 12, 23);
        Assert.Equal(DailyCashManager.AdvertsPerDay, DailyCashManager.Data.ResidueADNum);
        var pop = OpenScreen();
        for (var i = 0; i < 3; i++) Assert.True(_s.Click(pop.ADBtn));
        Assert.Equal("观看次数（3/10）", pop.ADNumTF!.Value);
        var progress = DailyCashManager.Item(2).Pro;
        Assert.True(progress > 0);

        // A restart later on the same day keeps the 7 adverts left after three views; only the
        // next day's start below brings back 10, with the quota's progress untouched.
        _s.Start(2026, 12, 23, hour: 20);
        Assert.Equal(7, DailyCashManager.Data.ResidueADNum);

        _s.Start(2026, 12, 24);
        Assert.Equal(10, DailyCashManager.Data.ResidueADNum);
        Assert.Equal(progress, DailyCashManager.Item(2).Pro);
    }

    [Fact]
    public void TheEleventhAdvertOfTheDayIsRefused()
    {
        _s.Start(2026, 12, 23);
        var pop = OpenScreen();
        for (var i = 0; i < 10; i++) Assert.True(_s.Click(pop.ADBtn));
        var adverts = _s.Host.CallsOf("showRwAd").Count;
        // The click itself still succeeds, since the button stays clickable; the refusal shows in
        // the tip and in the unchanged number of host calls.
        Assert.True(_s.Click(pop.ADBtn));
        Assert.Equal(UIDailyCashRdPop.NoAdvertsTip, DailySessions.Tip);
        Assert.Equal(adverts, _s.Host.CallsOf("showRwAd").Count);
        Assert.Equal(0, DailyCashManager.Data.ResidueADNum);
    }

    /// <summary>
    /// At 59.9 the quota still grows by 25 to 35, and at exactly 60 by 10 to 15, so a threshold
    /// counts as reached when progress equals it.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, 25f, 35f)]
    [InlineData(1, 59.9f, 25f, 35f)]
    [InlineData(1, 60f, 10f, 15f)]
    [InlineData(1, 97f, 2f, 4f)]
    [InlineData(4, 99f, 0.05f, 0.1f)]
    public void AQuotaGrowsByTheLastRowWhoseThresholdItsProgressHasReached(int quota, float progress, float min, float max)
    {
        _s.Start(2026, 12, 23);
        DailyCashManager.Item(quota).Pro = progress;
        Assert.True(DailyCashManager.WatchADSuccess());
        // The small margin absorbs float rounding, which the subtraction would otherwise turn into
        // a failure at the edge of the range.
        Assert.InRange(DailyCashManager.Item(quota).Pro - progress, min - 0.0001f, max + 0.0001f);
    }

    [Fact]
    public void AFullQuotaWithdrawsOnceUnderMashingAndADoubleAnswerAndRestartsAtZero()
    {
        _s.Start(2026, 12, 23);
        var pop = OpenScreen();
        for (var i = 0; i < 10 && DailyCashManager.Item(1).Pro < DailyCashManager.FullProgress; i++) Assert.True(_s.Click(pop.ADBtn));
        Assert.True(DailyCashManager.Item(1).CanWithdraw);
        // The row's text needs time to follow the stored progress, so it is read after 2.5
        // seconds, here and after the reset.
        _s.D.RunSeconds(2.5f);
        Assert.Equal("100.00 %", Row(pop, 0).ProTF!.Value);

        // Two success answers meet ten presses made within one frame; the quota must still restart
        // once, with a grade and withdrawal count of 1.
        _s.Host.Enqueue("wxTixian", HostAnswer.ToWeChat("OnTiXianSucCallback", "1"), HostAnswer.ToWeChat("OnTiXianSucCallback", "1"));
        for (var i = 0; i < 10; i++) Row(pop, 0).WithdrawBtn!.OnClick.Invoke();
        _s.D.RunFrames(4);

        var item = DailyCashManager.Item(1);
        Assert.Equal((0f, 1, 1), (item.Pro, item.Grade, DailyCashManager.Data.AccWithdrawNum));
        // Every payout request must carry the same key, so repeated presses never ask for a
        // second, different payout.
        Assert.All(_s.PayoutKeys(), k => Assert.Equal("daily_1_1", k));
        Assert.Contains(PlayerDataManager.Data.withdrawRecord, r => r.key == "daily_1_1");
        _s.D.RunSeconds(2.5f);
        Assert.Equal("0.00 %", Row(pop, 0).ProTF!.Value);
    }

    /// <summary>
    /// The first row fails on progress, 50 of 100; the second is full, but grade 3 has used up the
    /// day. Neither may contact the payout service or alter the quota.
    /// </summary>
    [Theory]
    [InlineData(50f, 0, DailyCashRdItem.NotFullTip)]
    [InlineData(100f, 3, DailyCashRdItem.FailedTip)]
    public void AQuotaThatIsNotFullOrUsedUpForTheDayIsNotWithdrawn(float progress, int grade, string tip)
    {
        _s.Start(2026, 12, 23);
        var item = DailyCashManager.Item(1);
        (item.Pro, item.Grade) = (progress, grade);
        var pop = OpenScreen();
        Assert.True(_s.Click(Row(pop, 0).WithdrawBtn));
        Assert.Equal(tip, DailySessions.Tip);
        Assert.Empty(_s.PayoutKeys());
        Assert.Equal((progress, grade), (item.Pro, item.Grade));
    }

    [Fact]
    public void EveryCompletedRewardedAdvertGrowsTheOverallBarByItsEcpmAndItsTextGoesPastFullProgress()
    {
        _s.Start(2026, 12, 23);
        PlayerDataManager.RecordECPM(200);
        AdControl.ShowRwAd("buff_video", static () => { });
        _s.D.RunFrames(2);
        // An eCPM of 200 doubles the growth, so the bar gains between 10 and 16.
        Assert.InRange(DailyCashManager.Data.RdPro, 5f * 2, 8f * 2);

        DailyCashManager.Data.RdPro = 150;
        var pop = OpenScreen();
        Assert.Equal("150.00 %", pop.RdProTF!.Value);
        Assert.True(_s.Click(pop.WithdrawBtn));
        Assert.Equal(DailyCashRdItem.NotFullTip, DailySessions.Tip);
    }

    [Fact]
    public void ThePocketMoneyPacketSpendsADailyCashAdvertOpensTheScreenAndPaysOnce()
    {
        _s.Start(2026, 12, 23);
        var opened = 0;
        var pocket = UIManager.Instance.ShowPopUp<UIPocketMoneyRedPop>("", false)!;
        pocket.SetOpenCallback(() => opened++);
        _s.Host.Enqueue("showRwAd", HostAnswer.Advert("showRwAd", "_complete"), HostAnswer.Advert("showRwAd", "_complete"));
        // Five presses and two completions must use one advert, leaving 9, and run the callback
        // once.
        for (var i = 0; i < 5; i++) pocket.OpenBtn!.OnClick.Invoke();
        _s.D.RunFrames(3);

        Assert.Equal((1, 9), (opened, DailyCashManager.Data.ResidueADNum));
        Assert.Equal(1, _s.Sent("jdmb_hb"));
        Assert.Null(DailySessions.Shown<UIPocketMoneyRedPop>());
        Assert.NotNull(DailySessions.Shown<UIDailyCashRdPop>());
    }

    [Fact]
    public void ThePocketMoneyPacketWithoutAdvertsLeftTipsAndClosingItRunsNothing()
    {
        _s.Start(2026, 12, 23);
        DailyCashManager.Data.ResidueADNum = 0;
        var opened = 0;
        var pocket = UIManager.Instance.ShowPopUp<UIPocketMoneyRedPop>("", false)!;
        pocket.SetOpenCallback(() => opened++);
        var adverts = _s.Host.CallsOf("showRwAd").Count;
        Assert.True(_s.Click(pocket.OpenBtn));
        Assert.Equal(UIDailyCashRdPop.NoAdvertsTip, DailySessions.Tip);
        pocket.CloseBtn!.OnClick.Invoke();
        Assert.Equal((0, adverts), (opened, _s.Host.CallsOf("showRwAd").Count));
        // Closing drops the callback without running it, so it can't fire at a later opening.
        Assert.Null(pocket.onOpenAction);
    }

    [Fact]
    public void TheRulesShowTheirCloseButtonsAfterThreeSecondsWithTheirMessageAdvert()
    {
        _s.Start(2026, 12, 23);
        var screen = OpenScreen();
        Assert.True(_s.Click(screen.HelpBtn));
        var tips = DailySessions.Shown<UIDailyCashTipsPop>()!;
        Assert.Equal("mrjl_msg", _s.Host.CallsOf("showMessageAdWithDP").Last().Args[0]);
        Assert.False(tips.OkBtn!.Node.ActiveSelf);
        // The two runs add up to 3.2 seconds, with the check between them at about 2.8, so the
        // buttons must appear around the three-second mark.
        _s.D.RunSeconds(2.8f);
        Assert.False(tips.CloseBtn!.Node.ActiveSelf);
        _s.D.RunSeconds(0.4f);
        Assert.True(_s.Click(tips.OkBtn));
        Assert.Null(DailySessions.Shown<UIDailyCashTipsPop>());
        Assert.NotNull(DailySessions.Shown<UIDailyCashRdPop>());
    }

    [Fact]
    public void ATamperedRecordIsRepairedOnLoad()
    {
        _s.Start(2026, 12, 23);
        // The session ends before the file is edited, so a running game can't write over the
        // changes.
        _s.Stop();
        var file = Path.Combine(_s.Folder, DailyCashManager.Identifier);
        var json = System.Text.Json.Nodes.JsonNode.Parse(Persistence.SavedJson.Read(file))!.AsObject();
        json["ResidueADNum"] = 999;
        json["RdPro"] = -5;
        json["ItemRdData"]!["1"]!["Grade"] = -3;
        File.WriteAllText(file, json.ToJsonString());

        // Starting on the same day rules out the daily refill, so the 10 adverts can only come
        // from the repair of 999; the negative values become 0.
        _s.Start(2026, 12, 23, hour: 12);
        Assert.Equal((10, 0f, 0), (DailyCashManager.Data.ResidueADNum, DailyCashManager.Data.RdPro, DailyCashManager.Item(1).Grade));
    }
}
