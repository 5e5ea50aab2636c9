
/*
 * Drives coin withdrawals end to end on the headless game, with a scripted host playing the phone.
 * A test sets the balance, queues the payout answers, opens the coin screen, presses its button
 * and runs frames so that login, advert and payout can follow one another. It then reads the
 * toast, the result screen, the saved balance and tier counts, and the keys the host was asked to
 * pay. Answers are queued before the press that needs them, and late ones are pushed in with
 * Host.Send. xUnit creates the class anew for each test, so no game is shared between them.
 */
namespace Plomkip.Game.Tests.Withdraw;

public sealed class WithdrawFlowTests : IDisposable
{
    /// <summary>
    /// The two times differ so that a test can tell which one the entry shows: it is updatedAt,
    /// ending in 09. The {0} is filled by Replace, because string.Format would trip over the JSON's
    /// own braces.
    /// </summary>
    private const string ServerHistory =
        "{\"data\":[{\"waKey\":\"red_0_3\",\"fee\":0.3,\"count\":1,\"status\":{0},\"createdAt\":\"2026-12-23 09:00:05\",\"updatedAt\":\"2026-12-23 09:00:09\"}]}";

    private readonly WithdrawGame _game = new();

    public void Dispose() => _game.Dispose();

    private static string History(int status) => ServerHistory.Replace("{0}", status.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);

    /// <summary>
    /// Needs the coin screen to be showing, since the record button is taken from it. The history
    /// answer is queued before the refresh press, and two frames let it arrive and redraw the
    /// entries.
    /// </summary>
    private WithdrawRecordUI RefreshHistory(int serverStatus)
    {
        _game.Host.Enqueue("wxTixianHistory", HostAnswer.ToWeChat("OnTXRecordCompleteCallback", History(serverStatus)));
        var record = _game.Open<WithdrawRecordUI>(WithdrawGame.Shown<UIRedWithdrawPop>()!.RecordBtn);
        Assert.True(_game.Click(record.RefreshBtn));
        _game.Driver.RunFrames(2);
        return record;
    }

    /// <summary>
    /// Inactive entries are left out because the screen keeps and hides entries it has no record
    /// for.
    /// </summary>
    private static string[] States(WithdrawRecordUI record) =>
        record.Items.Where(i => i.Node.ActiveSelf).Select(i => i.StateTF!.Value).ToArray();

    /// <summary>
    /// 3000 coins are exactly the target of tier 1, worth 0.3 yuan, so the balance and the tier's
    /// remaining count both end at 0.
    /// </summary>
    [Fact]
    public void AFirstCoinWithdrawalLogsInPaysTakesTheCoinsAndShowsTheServersRecordAfterARefresh()
    {
        WithdrawGame.SetCoins(3000);
        _game.Answer("1");
        var screen = _game.OpenCoinScreen();
        var tier = screen.RedItems[1];
        Assert.True(tier.isSelected);
        Assert.Equal("累计获得 3000/3000 红包币即可提现", screen.ConditionTF!.Value);
        Assert.True(screen.WithdrawEffect!.ActiveSelf);
        // Forgets the calls made while opening, so that the order check below sees the withdrawal
        // alone.
        _game.Host.ClearCalls();

        Assert.True(_game.Click(screen.WithdrawBtn));
        _game.Driver.RunFrames(3);

        // Other host calls are filtered out but the order is kept: login first, then the advert,
        // then the payout.
        var money = new[] { "wxLogin", "showRwAd", "wxTixian" };
        Assert.Equal(money, _game.Host.Calls.Select(c => c.Method).Where(money.Contains));
        Assert.Equal(["tx_video"], _game.Host.CallsOf("showRwAd").Single().Args);
        Assert.Equal(["red_0_3"], _game.PayoutKeys);
        Assert.True(LoadCtro.loadData.isLogin);
        var result = WithdrawGame.Shown<WithdrawSucceedUI>();
        Assert.NotNull(result);
        Assert.Equal(("0.3元", WithdrawSucceedUI.PaidStateText), (result.MoneyTF!.Value, result.StateTF!.Value));
        Assert.Equal("提现成功，请留意微信信息！", WithdrawGame.Tip);
        Assert.Equal(0, RedPacketManager.Data.RedMoney);
        Assert.Equal(0, RedPacketManager.Data.RedMoneyWithDraw[1]);
        Assert.Equal("已提现", tier.NumTF!.Value);
        Assert.False(tier.Light!.ActiveSelf);
        Assert.Single(RedPacketManager.Data.WithdrawRecord);
        Assert.Equal(("red_0_3", WithdrawFeedback.StatePaid), (PlayerDataManager.Data.withdrawRecord[^1].key, PlayerDataManager.Data.withdrawRecord[^1].state));

        result.Hide();
        var record = RefreshHistory(serverStatus: 1);
        Assert.Equal(["商家转账入账通知"], States(record));
        Assert.Equal("ID:u-4242", record.IdTF!.Value);
        Assert.Equal("2026-12-23 09:00:09", record.Items[0].TimeTF!.Value);
    }

    /// <summary>
    /// An answer containing 213 counts as a review. The coins are taken at once all the same, and
    /// the state changes only when the server's history says so: status 4 still reads as in review,
    /// status 1 as paid.
    /// </summary>
    [Fact]
    public void AReviewedAmountShowsTheReviewModeAndLaterThePaidStateFromTheServer()
    {
        WithdrawGame.SetCoins(3000);
        _game.Answer("code 213: review");
        var screen = _game.OpenCoinScreen();
        Assert.True(_game.Click(screen.WithdrawBtn));
        _game.Driver.RunFrames(3);

        var result = WithdrawGame.Shown<WithdrawSucceedUI>()!;
        Assert.Equal(("0.3元(审核中)", "商家转账审核中"), (result.MoneyTF!.Value, result.StateTF!.Value));
        Assert.Equal("提现审核中，请留意微信信息！", WithdrawGame.Tip);
        Assert.Equal(0, RedPacketManager.Data.RedMoney);
        result.Hide();

        var record = RefreshHistory(serverStatus: 4);
        Assert.Equal(["商家转账审核中"], States(record));
        // The refresh button rests for five seconds: a press now asks nothing.
        var asked = _game.Host.CallsOf("wxTixianHistory").Count;
        _game.Driver.RunSeconds(WithdrawRecordUI.RefreshCooldownSeconds - 1);
        _game.Click(record.RefreshBtn);
        Assert.Equal(asked, _game.Host.CallsOf("wxTixianHistory").Count);
        // Four seconds plus 1.1 is just past the rest, so this press asks the server again. Its
        // answer is queued only now, after the press that had to stay without effect.
        _game.Driver.RunSeconds(1.1f);
        _game.Host.Enqueue("wxTixianHistory", HostAnswer.ToWeChat("OnTXRecordCompleteCallback", History(1)));
        Assert.True(_game.Click(record.RefreshBtn));
        _game.Driver.RunFrames(2);
        Assert.Equal(["商家转账入账通知"], States(record));
    }

    /// <summary>
    /// 160000 coins pay 10 yuan (100000) and then 5 yuan (50000). The 10000 left still cover the 1
    /// yuan tier, but answer 214 refuses it, so those coins and that tier's count of 2 stay as they
    /// were.
    /// </summary>
    [Fact]
    public void TheThirdQuickRequestIsTooFrequentAndBooksNothing()
    {
        WithdrawGame.SetCoins(160000);
        _game.Answer("1", "1", "214");
        var screen = _game.OpenCoinScreen();
        var booked = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            // Read before the press, because a successful payout moves the selection on.
            booked.Add(screen.CurrSelected!.Item.id);
            Assert.True(_game.Click(screen.WithdrawBtn));
            _game.Driver.RunFrames(3);
            // Hides the result if there is one, so that the next round can press the withdraw
            // button again.
            WithdrawGame.Shown<WithdrawSucceedUI>()?.Hide();
        }

        // The selection moved to the best tier still eligible after each payout: 10, then 5, then 1 yuan.
        Assert.Equal([4, 3, 2], booked);
        Assert.Equal(["red_10", "red_5", "red_1_a"], _game.PayoutKeys);
        Assert.Equal("提现过于频繁，请稍后再试！", WithdrawGame.Tip);
        Assert.Equal(160000 - 100000 - 50000, RedPacketManager.Data.RedMoney);
        Assert.Equal(2, RedPacketManager.Data.RedMoneyWithDraw[2]);
        Assert.Equal(2, RedPacketManager.Data.WithdrawTimes);
        Assert.Equal(2, PlayerDataManager.Data.withdrawRecord.Count(r => r.key.StartsWith("red_", StringComparison.Ordinal)));
    }

    [Fact]
    public void APayoutThatNeverAnswersFailsAfterTheTimeoutBooksNothingAndIgnoresItsLateAnswer()
    {
        WithdrawGame.SetCoins(3000);
        // Already logged in, so the wait measured below is the payout's and not the login's.
        LoadCtro.loadData.isLogin = true;
        _game.Answer(null, "1");
        var screen = _game.OpenCoinScreen();
        Assert.True(_game.Click(screen.WithdrawBtn));
        // One second short of the timeout the request is still open. A second press lands on the
        // button but sends no second payout.
        _game.Driver.RunSeconds(WithdrawFeedback.TimeoutSeconds - 1);
        Assert.True(WithdrawFeedback.Instance.IsBusy);
        Assert.True(_game.Click(screen.WithdrawBtn));
        Assert.Single(_game.PayoutKeys);

        _game.Driver.RunSeconds(1.5f);
        Assert.False(WithdrawFeedback.Instance.IsBusy);
        Assert.Equal("提现失败！", WithdrawGame.Tip);
        Assert.Equal(3000, RedPacketManager.Data.RedMoney);
        // The tier keeps its one withdrawal, since a timed-out request uses up neither coins nor
        // count.
        Assert.Equal(1, RedPacketManager.Data.RedMoneyWithDraw[1]);
        Assert.Null(WithdrawGame.Shown<WithdrawSucceedUI>());

        // The host's answer to the abandoned request, arriving now, pays nothing into the game.
        _game.Host.Send(HostAnswer.ToWeChat("OnTiXianSucCallback", "1"));
        _game.Driver.RunFrames(2);
        Assert.Equal(3000, RedPacketManager.Data.RedMoney);
        Assert.Empty(RedPacketManager.Data.WithdrawRecord);

        // The button is usable again: the next press is a new request, and its answer books it.
        Assert.True(_game.Click(screen.WithdrawBtn));
        _game.Driver.RunFrames(3);
        Assert.Equal(["red_0_3", "red_0_3"], _game.PayoutKeys);
        Assert.Equal(0, RedPacketManager.Data.RedMoney);
        Assert.Single(RedPacketManager.Data.WithdrawRecord);
    }

    [Fact]
    public void AWithdrawButtonMashedFiftyTimesInOneSecondBooksOnce()
    {
        // 6000 coins would cover the 3000-coin tier twice, so a double booking would show up as a
        // balance of 0 instead of 3000.
        WithdrawGame.SetCoins(6000);
        LoadCtro.loadData.isLogin = true;
        // The brackets matter: they queue one unanswered payout, whereas a bare null would be
        // passed as the whole array and fail in the loop.
        _game.Answer([null]);
        var screen = _game.OpenCoinScreen();
        for (var i = 0; i < 50; i++)
        {
            Assert.True(_game.Click(screen.WithdrawBtn));
            _game.Driver.RunSeconds(1f / 50);
        }
        Assert.Single(_game.PayoutKeys);

        // The same answer arrives twice. The first one ends the request, and the second finds none
        // to book.
        _game.Host.Send(HostAnswer.ToWeChat("OnTiXianSucCallback", "1"));
        _game.Host.Send(HostAnswer.ToWeChat("OnTiXianSucCallback", "1"));
        _game.Driver.RunFrames(2);
        Assert.Equal(3000, RedPacketManager.Data.RedMoney);
        Assert.Equal(1, RedPacketManager.Data.WithdrawTimes);
        Assert.Single(RedPacketManager.Data.WithdrawRecord);
    }

    [Fact]
    public void AFailedLoginEndsTheRequestSilentlyWithoutAPayout()
    {
        WithdrawGame.SetCoins(3000);
        // A queued answer is used ahead of the standing successful login that WithdrawGame sets
        // up.
        _game.Host.Enqueue("wxLogin", HostAnswer.ToWeChat("OnLoginFaildCallback", "user cancelled"));
        var screen = _game.OpenCoinScreen();
        Assert.True(_game.Click(screen.WithdrawBtn));
        _game.Driver.RunFrames(3);

        Assert.Empty(_game.PayoutKeys);
        Assert.Null(WithdrawGame.Tip);
        Assert.False(WithdrawFeedback.Instance.IsBusy);
        Assert.Equal((3000, 1), (RedPacketManager.Data.RedMoney, RedPacketManager.Data.RedMoneyWithDraw[1]));
        Assert.False(LoadCtro.loadData.isLogin);
    }

    /// <summary>
    /// Opened twice and hidden once. Had the second showing subscribed again, one subscription
    /// would outlive Hide and the text would turn from 0 to 500.
    /// </summary>
    [Fact]
    public void ShowingAnOpenScreenAgainDoesNotDoubleItsSubscriptions()
    {
        var screen = _game.OpenCoinScreen();
        UIMainPanel.OpenRedWithdrawPop();
        screen.Hide();
        RedPacketManager.AddRedMoney(500);
        Assert.Equal("0", screen.RedMoneyTF!.Value);
    }

    [Fact]
    public void TheLoginCardMayTakeLongerThanAPayoutAndTheWithdrawalStillGoesThrough()
    {
        WithdrawGame.SetCoins(3000);
        // Queued without an answer, this login stays silent until the test sends one by hand.
        _game.Host.Enqueue("wxLogin");
        _game.Answer("1");
        var screen = _game.OpenCoinScreen();
        Assert.True(_game.Click(screen.WithdrawBtn));
        // Ten seconds beyond the payout timeout the request is still busy, so waiting for the
        // login runs on its own, longer limit.
        _game.Driver.RunSeconds(WithdrawFeedback.TimeoutSeconds + 10);
        Assert.True(WithdrawFeedback.Instance.IsBusy);
        Assert.Empty(_game.PayoutKeys);

        _game.Host.Send(HostAnswer.ToWeChat("OnLoginCompleteCallback", WithdrawGame.Account));
        _game.Driver.RunFrames(3);
        Assert.Equal(["red_0_3"], _game.PayoutKeys);
        Assert.Equal(0, RedPacketManager.Data.RedMoney);
        Assert.NotNull(WithdrawGame.Shown<WithdrawSucceedUI>());
    }

    [Fact]
    public void ALoginCardNeverAnsweredFailsAfterItsTimeoutAndItsLateAnswerSendsNoPayout()
    {
        WithdrawGame.SetCoins(3000);
        _game.Host.Enqueue("wxLogin");
        var screen = _game.OpenCoinScreen();
        Assert.True(_game.Click(screen.WithdrawBtn));
        _game.Driver.RunSeconds(WithdrawFeedback.LoginTimeoutSeconds + 0.5f);
        Assert.False(WithdrawFeedback.Instance.IsBusy);
        Assert.Equal("提现失败！", WithdrawGame.Tip);

        // The login succeeds after its request has ended, so it must not set off the payout that
        // request was waiting to send.
        _game.Host.Send(HostAnswer.ToWeChat("OnLoginCompleteCallback", WithdrawGame.Account));
        _game.Driver.RunFrames(3);
        Assert.Empty(_game.PayoutKeys);
        Assert.Equal((3000, 1), (RedPacketManager.Data.RedMoney, RedPacketManager.Data.RedMoneyWithDraw[1]));
    }
}
