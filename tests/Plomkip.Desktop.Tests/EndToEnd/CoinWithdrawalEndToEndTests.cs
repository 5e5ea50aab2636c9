/*
 * Drives coin withdrawals through the game's own screens against a payout server and checks that
 * both sides agree. A test builds a PayoutWorld with its payout settings, starts it, sets the
 * coins, opens the coin screen and presses withdraw. It then compares the tip, the coins and the
 * local records with the server's ledger. The game side is read from static managers, so it must
 * be set after the world has started.
 */
using Plomkip.Desktop.Tests.Host;
using Plomkip.Game.Economy;
using Plomkip.Game.Withdraw;
using Plomkip.Server.Ledger;
using Plomkip.Server.Payouts;

namespace Plomkip.Desktop.Tests.EndToEnd;

/// <summary>
/// xUnit runs the classes of one collection one after another, which keeps them from changing the
/// static game state under each other.
/// </summary>
[Collection(RuntimeCollection.Name)]
public sealed class CoinWithdrawalEndToEndTests
{
    /// <summary>
    /// Items can hold rows that are switched off; only the active ones count as shown.
    /// </summary>
    private static string[] States(WithdrawRecordUI record) =>
        record.Items.Where(i => i.Node.ActiveSelf).Select(i => i.StateTF!.Value).ToArray();

    /// <summary>Presses withdraw, checks the withdrawal's video plays, and waits for it and the request to end.</summary>
    private static void Withdraw(PayoutWorld w, UIRedWithdrawPop screen)
    {
        // The request and its video end independently, so both are waited for. Returning after
        // only one could leave the video over the screen or the answer still on its way.
        Assert.True(w.Click(screen.WithdrawBtn), "the withdraw button could not be clicked");
        w.D.RunFrames(1);
        Assert.True(WithdrawFeedback.Instance.IsBusy, "the press started no request");
        Assert.Equal("广告位：" + WithdrawFeedback.VideoId, w.AdvertOnScreen);
        Assert.True(w.Pump(() => !WithdrawFeedback.Instance.IsBusy, 30), "the request never ended");
        w.WaitForAdvertToEnd();
        w.D.RunFrames(2);
    }

    /// <summary>Opens the history from the coin screen and presses its refresh, waiting for the server's list.</summary>
    private static WithdrawRecordUI RefreshedHistory(PayoutWorld w, int expectedRows)
    {
        // Reuses the history if it is already open; otherwise the coin screen must be showing. The
        // wait looks only at the number of rows, so when that number already fits it can end
        // before the refreshed list arrives.
        var record = PayoutWorld.Shown<WithdrawRecordUI>() ?? w.Open<WithdrawRecordUI>(PayoutWorld.Shown<UIRedWithdrawPop>()!.RecordBtn);
        Assert.True(w.Click(record.RefreshBtn), "the refresh button could not be clicked");
        Assert.True(w.Pump(() => record.Items.Count(i => i.Node.ActiveSelf) == expectedRows), "the history never showed the server's rows");
        return record;
    }

    [Fact]
    public void TheFirstTierPaysThroughTheServerTakesTheCoinsAndTheRefreshedHistoryShowsTheServersEntry()
    {
        // A threshold of 1000 yuan is far above the 0.3 yuan paid here, so the payout skips
        // review.
        using var w = new PayoutWorld(new PayoutSettings { ReviewThresholdYuan = 1000m });
        w.Start();
        PayoutWorld.SetCoins(3000);
        var screen = w.OpenCoinScreen();
        var tier = screen.RedItems[1];
        Assert.True(tier.isSelected);

        Withdraw(w, screen);

        var result = PayoutWorld.Shown<WithdrawSucceedUI>();
        Assert.NotNull(result);
        Assert.Equal(("0.3元", WithdrawSucceedUI.PaidStateText), (result.MoneyTF!.Value, result.StateTF!.Value));
        Assert.Equal(WithdrawFeedback.PaidTip, PayoutWorld.Tip);
        Assert.Equal(0, RedPacketManager.Data.RedMoney);
        Assert.Equal("已提现", tier.NumTF!.Value);
        Assert.Equal([("red_0_3", PayoutStatus.Paid)], w.Ledger());

        result.Hide();
        var record = RefreshedHistory(w, 1);
        Assert.Equal(["商家转账入账通知"], States(record));
        Assert.Equal(WithdrawRecordUI.IdPrefix + w.UserId, record.IdTF!.Value);
    }

    [Fact]
    public void AReviewedAmountShowsTheReviewModeAndThePaidStateOnceTheOperatorHasMovedIt()
    {
        // The threshold equals the tier's amount exactly, and an equal amount already goes to
        // review.
        using var w = new PayoutWorld(new PayoutSettings { ReviewThresholdYuan = 0.3m });
        w.Start();
        PayoutWorld.SetCoins(3000);
        Withdraw(w, w.OpenCoinScreen());

        var result = PayoutWorld.Shown<WithdrawSucceedUI>()!;
        Assert.NotNull(result);
        Assert.Equal(("0.3元(审核中)", "商家转账审核中"), (result.MoneyTF!.Value, result.StateTF!.Value));
        Assert.Equal(WithdrawFeedback.ReviewTip, PayoutWorld.Tip);
        Assert.Equal(0, RedPacketManager.Data.RedMoney);
        Assert.Equal([("red_0_3", PayoutStatus.UnderReview)], w.Ledger());
        result.Hide();
        Assert.Equal(["商家转账审核中"], States(RefreshedHistory(w, 1)));

        w.AdvanceReviews();
        w.AdvanceReviews();
        Assert.Equal([("red_0_3", PayoutStatus.Paid)], w.Ledger());
        // The first history check has just pressed refresh, so its cooldown has to run out before
        // the button is used again.
        w.D.RunSeconds(WithdrawRecordUI.RefreshCooldownSeconds + 0.1f);
        var record = RefreshedHistory(w, 1);
        // The single row was there before this refresh, so the row count proves nothing; the wait
        // is for its state to change.
        Assert.True(w.Pump(() => States(record).SequenceEqual(["商家转账入账通知"])), "the paid state never showed: " + string.Join(",", States(record)));
    }

    [Fact]
    public void TheThirdQuickRequestIsRefusedAsTooFrequentAndBooksNothing()
    {
        // The limit admits two requests in ten minutes, so the third press is the one refused.
        using var w = new PayoutWorld(new PayoutSettings { ReviewThresholdYuan = 1000m, Limit = new RateLimit(2, TimeSpan.FromMinutes(10)) });
        w.Start();
        PayoutWorld.SetCoins(160000);
        var screen = w.OpenCoinScreen();
        for (var i = 0; i < 3; i++)
        {
            Withdraw(w, screen);
            // A refused request shows no success screen, hence the null check.
            PayoutWorld.Shown<WithdrawSucceedUI>()?.Hide();
        }

        Assert.Equal(WithdrawFeedback.TooFrequentTip, PayoutWorld.Tip);
        // The two payouts cost 100000 and 50000 coins and leave 10000, still more than the 3000 of
        // the 0.3 yuan tier.
        Assert.Equal(160000 - 100000 - 50000, RedPacketManager.Data.RedMoney);
        Assert.Equal(2, RedPacketManager.Data.WithdrawTimes);
        Assert.Equal([("red_5", PayoutStatus.Paid), ("red_10", PayoutStatus.Paid)], w.Ledger());
    }

    [Fact]
    public void WithTheServerStoppedTheRequestFailsBooksNothingAndKeepsTheCoins()
    {
        using var w = new PayoutWorld();
        w.Start();
        PayoutWorld.SetCoins(3000);
        var screen = w.OpenCoinScreen();
        // Stopped only after the coin screen is open, so the failure falls on the withdrawal
        // itself.
        w.StopServer();

        Withdraw(w, screen);

        Assert.Equal(WithdrawFeedback.FailedTip, PayoutWorld.Tip);
        Assert.Null(PayoutWorld.Shown<WithdrawSucceedUI>());
        // The tier's counter stays at 1; a settled withdrawal takes it to 0.
        Assert.Equal((3000, 1), (RedPacketManager.Data.RedMoney, RedPacketManager.Data.RedMoneyWithDraw[1]));
        Assert.Empty(RedPacketManager.Data.WithdrawRecord);
        Assert.True(screen.RedItems[1].isSelected);
    }

    [Fact]
    public void AWithdrawButtonMashedFiftyTimesInOneSecondBooksOneWithdrawalAndTakesTheCoinsOnce()
    {
        using var w = new PayoutWorld(new PayoutSettings { ReviewThresholdYuan = 1000m });
        w.Start();
        // Enough for two withdrawals of 3000, so a second booking would show as 0 coins instead of
        // being stopped by an empty balance.
        PayoutWorld.SetCoins(6000);
        var screen = w.OpenCoinScreen();
        // The first press plays the video over the screen; the rest are sent to the button as if it still stood there.
        Assert.True(w.Click(screen.WithdrawBtn));
        // Together with the click above this makes 50 presses, spaced 1/50 of a second apart.
        for (var i = 1; i < 50; i++)
        {
            w.D.RunSeconds(1f / 50);
            screen.WithdrawBtn!.OnClick.Invoke();
        }
        Assert.True(w.Pump(() => !WithdrawFeedback.Instance.IsBusy, 30), "the request never ended");
        // Gives a stray second answer time to arrive before the answers are counted.
        w.PumpSeconds(0.5);

        Assert.Equal(["1"], w.PayoutAnswers);
        Assert.Equal([("red_0_3", PayoutStatus.Paid)], w.Ledger());
        Assert.Equal(3000, RedPacketManager.Data.RedMoney);
        Assert.Equal(1, RedPacketManager.Data.WithdrawTimes);
        Assert.Single(RedPacketManager.Data.WithdrawRecord);
    }

    [Fact]
    public void TwoRequestersOfOneAccountRacingForTheDaysCoinTierGetOnePayout()
    {
        using var w = new PayoutWorld(new PayoutSettings { ReviewThresholdYuan = 1000m });
        w.Start();
        PayoutWorld.SetCoins(3000);
        var screen = w.OpenCoinScreen();
        // The second requester has to be running before the press, or there is no race.
        w.StartTwin();

        Withdraw(w, screen);
        // Both answers reach the game's receiver; only the first settles the request.
        Assert.True(w.Pump(() => w.PayoutAnswers.Count == 2), "the second answer never arrived");
        w.PumpSeconds(0.3);

        // Coin tiers are one a day per key on the server: the loser hears "quota used".
        Assert.Equal(["1", "209"], w.PayoutAnswers.Order(StringComparer.Ordinal));
        Assert.Equal([("red_0_3", PayoutStatus.Paid)], w.Ledger());
        // Both requesters answer into this one game; whichever lands first ("1" or "quota used") settles the
        // request and takes the coins, the other is ignored.
        Assert.Equal(0, RedPacketManager.Data.RedMoney);
        // One record, not two, shows that the later answer was ignored.
        Assert.Single(RedPacketManager.Data.WithdrawRecord);
        Assert.Equal(0, RedPacketManager.Data.RedMoneyWithDraw[1]);
    }
}
