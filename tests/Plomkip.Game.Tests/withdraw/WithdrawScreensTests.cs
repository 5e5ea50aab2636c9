
/*
 * Opens the withdrawal screens in the booted game and checks their texts, their buttons and the
 * calls they make to the host. Tests go in through the main panel's counters or a screen's own
 * static opener, press buttons through WithdrawGame, and compare what is shown with the design
 * tables or the saved data. Several of them close and reopen a screen, because it is kept and
 * reused: its entries must be refreshed without being added again.
 */
namespace Plomkip.Game.Tests.Withdraw;

public sealed class WithdrawScreensTests : IDisposable
{
    private readonly WithdrawGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up on each use; it relies on WithdrawGame having waited for the main scene.
    /// </summary>
    private static UIMainPanel Main => UIManager.Instance.GetBase<UIMainPanel>()!;

    /// <summary>
    /// Without arguments this counts every call of the method; with them, a call must match the
    /// whole list in order.
    /// </summary>
    private int Calls(string method, params string[] args) =>
        _game.Host.CallsOf(method).Count(c => args.Length == 0 || c.Args.SequenceEqual(args));

    [Fact]
    public void TheCoinScreenShowsTheBalanceReportsItselfKeepsTheBannerAndClosesThroughThePacedInterstitial()
    {
        WithdrawGame.SetCoins(12345);
        // Put in place before the screen closes, when the interstitial is asked for under this
        // same key.
        AdControl.Instance.extraDic[Const.Withdraw_close] = new ParamsData(0, 1);
        var screen = _game.OpenCoinScreen();
        // 10000 coins make one yuan, so 12345 coins are 1.2345 yuan, shown as 1.23.
        Assert.Equal(("12345", "约1.23元"), (screen.RedMoneyTF!.Value, screen.RedMoneyRmbTF!.Value));
        Assert.Equal(StaticData.Instance.GetInfoList<RedWithdraw>().Select(r => r.ID), screen.RedItems.Keys);
        Assert.Equal(1, Calls("umengOnEvent", "tx_show"));
        Assert.Equal(1, Calls("showBanner"));

        // A credit while it is open moves the texts and the condition with it.
        RedPacketManager.AddRedMoney(10000);
        Assert.Equal("22345", screen.RedMoneyTF.Value);

        Assert.True(_game.Click(screen.CloseBtn));
        Assert.Null(WithdrawGame.Shown<UIRedWithdrawPop>());
        Assert.Equal(1, Calls("showIntAd", Const.Withdraw_close));
        Assert.Equal(1, Calls("hideBanner"));
        // The balance is now 22346, but the hidden screen has stopped listening and keeps its old
        // text.
        RedPacketManager.AddRedMoney(1);
        Assert.Equal("22345", screen.RedMoneyTF.Value);

        // Shown again: the same entries, refreshed, no second set.
        var again = _game.OpenCoinScreen();
        Assert.Same(screen, again);
        Assert.Equal(StaticData.Instance.GetInfoList<RedWithdraw>().Count, screen.RedItemParent!.ChildCount);
    }

    /// <summary>
    /// Opens the screens directly, without pressing buttons, and spawns both effects too. Recording
    /// starts after the boot, so the log holds what came from these screens on. An entry above Info
    /// fails the test unless it contains the one phrase excepted below.
    /// </summary>
    [Fact]
    public void EveryWithdrawalScreenIsBuiltFromItsArtWithoutAWarning()
    {
        UIMainPanel.OpenRedWithdrawPop();
        UIMainPanel.OpenCashWithdrawPop();
        UIManager.Instance.ShowPopUp<UIWithdrawPanel>("", false);
        UIManager.Instance.ShowPopUp<UICashWithdrawCondPop>("", false);
        UIManager.Instance.ShowPopUp<UIWithdrawTipsPop>("", false);
        WithdrawSucceedUI.ShowResult(true, 0.3f, WithdrawEnter.MainWithdraw);
        WithdrawRecordUI.ShowRecords();
        ObjectPool.Instance!.Spawn(WithdrawScreen.CoinEffect, Const.Effect, Main.Node);
        ObjectPool.Instance.Spawn(WithdrawScreen.CashEffect, Const.Effect, Main.Node);
        _game.Driver.RunSeconds(1f);
        Assert.DoesNotContain(_game.Logs, l => l.Level != Plomkip.Engine.LogLevel.Info && !l.Text.Contains("提交申请", StringComparison.Ordinal));
    }

    [Fact]
    public void TheRulesRecordPrivacyAndAgreementButtonsOpenTheirPages()
    {
        var screen = _game.OpenCoinScreen();
        var tips = _game.Open<UIWithdrawTipsPop>(screen.TipsBtn);
        Assert.True(_game.Click(tips.CloseBtn));
        // One frame lets the closed rules page get out of the way before the buttons beneath are
        // pressed.
        _game.Driver.RunFrames(1);
        Assert.True(_game.Click(screen.PrivacyBtn));
        Assert.True(_game.Click(screen.AgreementBtn));
        // These two pages belong to the host, so the evidence is one call for each and not a
        // pop-up.
        Assert.Equal((1, 1), (Calls("ShowYin"), Calls("ShowUser")));
        var record = _game.Open<WithdrawRecordUI>(screen.RecordBtn);
        Assert.True(record.EmptyTF!.ActiveSelf);
        Assert.Equal("ID:" + LoadCtro.loadData.userId, record.IdTF!.Value);
    }

    [Fact]
    public void TheHistoryReusesItsEntriesAndHidesThoseBeyondAShorterList()
    {
        var history = PlayerDataManager.Data.withdrawRecord;
        // Three records of 0.3, 1.3 and 2.3 yuan, the middle one with state 7, so that its text
        // tells it apart from its neighbours.
        for (var i = 0; i < 3; i++) history.Add(new RecordsData { key = "k" + i, time = "t" + i, rmb = 0.3f + i, state = i == 1 ? 7 : 1 });
        WithdrawRecordUI.ShowRecords();
        var record = WithdrawGame.Shown<WithdrawRecordUI>()!;
        Assert.Equal(["0.3元", "1.3元", "2.3元"], record.Items.Select(i => i.MoneyTF!.Value));
        Assert.Equal("商家转账审核失败", record.Items[1].StateTF!.Value);
        Assert.False(record.EmptyTF!.ActiveSelf);
        // A copy, so that the comparison after reopening is against the entries as they were and
        // not against the live list.
        var made = record.Items.ToArray();

        // One record is left for three entries: the first shows it, and the other two are hidden
        // but kept.
        history.RemoveRange(1, 2);
        record.Open();
        Assert.Equal(made, record.Items);
        Assert.Equal([true, false, false], record.Items.Select(i => i.Node.ActiveSelf));

        // The id follows the account once a login publishes it.
        WeChatContral.Instance.useId.Value = "u-77";
        Assert.Equal("ID:u-77", record.IdTF!.Value);
    }

    /// <summary>
    /// 12.5 yuan fills 0.0625 of the bar and leaves a gap of 187.50, so the press gives just a
    /// toast. At 200 yuan the gap line is hidden, and the press replaces the cash screen with the
    /// conditions pop-up.
    /// </summary>
    [Theory]
    [InlineData(12.5f, "12.50", "仅差187.50元可提现", "现金不足，通关可获得大量现金哦！", false)]
    [InlineData(200f, "200.00", null, null, true)]
    public void TheCashScreenCountsTowardsTwoHundredYuanAndThenShowsWhatElseIsRequired(float cash, string shown, string? gap,
        string? tip, bool conditions)
    {
        CashManager.AddCash(cash, false);
        var screen = _game.Open<UICashWithdrawPop>(Main.CashBtn);
        Assert.Equal(shown, screen.CashTF!.Value);
        Assert.Equal(cash / 200f, screen.ProBar!.FillAmount, 3);
        Assert.Equal(gap != null, screen.TipTF!.Node.ActiveSelf);
        if (gap != null) Assert.Equal(gap, screen.TipTF.Value);
        Assert.Equal(1, Calls("umengOnEvent", "tx200_show"));

        Assert.True(_game.Click(screen.WithdrawBtn));
        _game.Driver.RunFrames(1);
        Assert.Equal(tip, WithdrawGame.Tip);
        var pop = WithdrawGame.Shown<UICashWithdrawCondPop>();
        Assert.Equal(conditions, pop != null);
        // One of the two screens shows, never both: the cash screen stays open after the toast and
        // closes when the conditions appear.
        Assert.Equal(!conditions, WithdrawGame.Shown<UICashWithdrawPop>() != null);
        if (pop == null) return;
        // The design's first row is level 300; the game stands on level 1.
        Assert.Equal("<color=#B97458>需达到关卡：</color><color=#F51F1F>300关</color>", pop.RequireTF!.Value);
        // The current level reads 0 at level 1, because the row shows one less than the level the
        // player stands on.
        Assert.Equal("<color=#B97458>当前关卡: </color><color=#FF0000>0关</color>", pop.CurrentTF!.Value);
        Assert.Equal(1, Calls("umengOnEvent", "tx200_stage_task", "1"));
        Assert.Equal(1, Calls("umengOnEvent", "tx200_stage_task", "2"));
        Assert.Empty(_game.PayoutKeys);
    }

    [Fact]
    public void PackageOneOpensTheCombinedPanelFromBothCountersWithTheCashTiersFirst()
    {
        // Set before the counter is pressed, because the press decides which screen opens. 0.3
        // yuan of cash with no coins then puts just the first cash tier within reach.
        VersionCtro.Instance.PackageNum = 1;
        CashManager.AddCash(0.3f, false);
        var panel = _game.Open<UIWithdrawPanel>(Main.RedMoneyBtn);
        Assert.Equal(StaticData.Instance.GetInfoList<CashWithdraw>().Select(r => r.Id), panel.CashItems.Keys);
        Assert.Equal(StaticData.Instance.GetInfoList<RedWithdraw>().Select(r => r.ID), panel.RedItems.Keys);
        Assert.Equal("0.30", panel.CashTF!.Value);
        Assert.Equal("新人专享", panel.CashItems[1].NumTF!.Value);
        // Only the newcomer's cash tier is within reach.
        Assert.Equal(new SelectedWithdrawItem(WithdrawType.Cash, 1), panel.CurrSelected!.Item);
        Assert.Equal("现金达到0.3元即可提现", panel.ConditionTF!.Value);

        _game.Answer("1");
        // Skips the login, so that three frames are enough for the payout to be answered and
        // booked.
        LoadCtro.loadData.isLogin = true;
        Assert.True(_game.Click(panel.WithdrawBtn));
        _game.Driver.RunFrames(3);
        Assert.Equal(["cash_1_1"], _game.PayoutKeys);
        // Compared to four decimals, since the balance is a float.
        Assert.Equal(0f, CashManager.Data.CashNum, 4);
        Assert.Equal("已提现", panel.CashItems[1].NumTF!.Value);
        WithdrawGame.Shown<WithdrawSucceedUI>()!.Hide();
        panel.Hide();

        // The other counter leads to the very same panel, not to a second one.
        Assert.Same(panel, _game.Open<UIWithdrawPanel>(Main.CashBtn));
    }

    [Fact]
    public void TheStripOnARewardOpensTheCoinScreenAndTheCashResultOpensTheCashScreen()
    {
        WithdrawGame.SetCoins(600000);
        UIRedMoneyGetPop.ShowReward(0, RedType.None);
        // The pop-up was shown directly and not through Open, so the test waits for its opening
        // animation itself before pressing anything.
        _game.Driver.RunSeconds(WithdrawGame.OpenSeconds);
        var reward = WithdrawGame.Shown<UIRedMoneyGetPop>()!;
        // Above every tier's target the strip says a withdrawal is possible.
        Assert.Equal("<color=#b34548>可提现</color>", reward.tixianPro!.ContextTF!.Value);
        Assert.True(reward.tixianPro.CanMark!.ActiveSelf);
        Assert.True(_game.Click(reward.tixianPro.WithdrawBtn));
        Assert.NotNull(WithdrawGame.Shown<UIRedWithdrawPop>());
        // Shown after a credit, the strip also closes its pop-up.
        Assert.Null(WithdrawGame.Shown<UIRedMoneyGetPop>());
        // Closed first, so that the coin screen does not lie over the cash result opened next.
        WithdrawGame.Shown<UIRedWithdrawPop>()!.Hide();

        UICashRedPacketGetPop.ShowReward(0.5f);
        _game.Driver.RunSeconds(WithdrawGame.OpenSeconds);
        var cash = WithdrawGame.Shown<UICashRedPacketGetPop>()!;
        // The design's cash tiers never set a goal above 200 yuan, which is when the button shows.
        cash.WithdrawBtn!.Node.SetActive(true);
        Assert.True(_game.Click(cash.WithdrawBtn));
        Assert.Null(WithdrawGame.Shown<UICashRedPacketGetPop>());
        Assert.NotNull(WithdrawGame.Shown<UICashWithdrawPop>());
    }
}
