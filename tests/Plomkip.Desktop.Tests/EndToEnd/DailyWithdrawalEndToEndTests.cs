/*
 * Follows the sign-in, daily cash and piggy bank withdrawals from their screens to the server's
 * ledger. Each test brings its feature to the point where cash is due, starts the withdrawal with
 * a click and waits for the request and its video to end. It then checks the ledger, the raw
 * answers and the feature's own counters, so a payout booked twice or not at all shows on either
 * side.
 */
using Plomkip.Desktop.Tests.Host;
using Plomkip.Game.Persistence;
using Plomkip.Game.Economy;
using Plomkip.Game.Features.DailyCash;
using Plomkip.Game.Features.PiggyBank;
using Plomkip.Game.Features.SignIn;
using Plomkip.Game.Withdraw;
using Plomkip.Server.Ledger;
using Plomkip.Server.Payouts;

namespace Plomkip.Desktop.Tests.EndToEnd;

[Collection(RuntimeCollection.Name)]
public sealed class DailyWithdrawalEndToEndTests
{
    /// <summary>
    /// Each amount withdrawn here is far below 1000 yuan, so payouts end as Paid without a review
    /// step.
    /// </summary>
    private static readonly PayoutSettings NoReview = new() { ReviewThresholdYuan = 1000m };

    /// <summary>Clicks a button that starts a rewarded video and waits until the video has gone and its reward is in.</summary>
    private static void Watch(PayoutWorld w, Plomkip.Engine.Component? button, string placement)
    {
        Assert.True(w.Click(button), "the button could not be clicked");
        w.D.RunFrames(1);
        Assert.Equal("广告位：" + placement, w.AdvertOnScreen);
        w.WaitForAdvertToEnd();
        w.D.RunFrames(2);
    }

    /// <summary>
    /// Does not check that a request was started: with none in flight the first wait ends at once,
    /// so call it right after the press.
    /// </summary>
    private static void AwaitPayout(PayoutWorld w)
    {
        Assert.True(w.Pump(() => !WithdrawFeedback.Instance.IsBusy, 30), "the request never ended");
        w.WaitForAdvertToEnd();
        w.D.RunFrames(2);
    }

    [Fact]
    public void ASignedCashDayIsPaidOnceThroughTheServerEvenWithASecondRequesterRacingForItsOneTimeKey()
    {
        using var w = new PayoutWorld(NoReview);
        w.Start();
        PlayerDataManager.Data.TotalECPM = 1000;
        Assert.True(SignInManager.ToWXCondition());
        // With day 2 signed and day 3 as the target, the next sign-in is the cash day, whose key
        // is "sign_cash_3".
        SignInManager.Data.TarSignDay = 3;
        SignInManager.Data.SignDay = 2;
        SignInManager.Data.FirstLTVOpen = false;
        var pop = w.Open<UISignInPop>(PayoutWorld.Main.UISginInBtn);
        Assert.Contains("现金提现", pop.TipTF!.Value, StringComparison.Ordinal);
        // Kept to show below that a cash day leaves the coin balance alone.
        var coins = RedPacketManager.Data.RedMoney;
        w.StartTwin();

        Watch(w, pop.Btn, UISignInPop.AdvertId);
        AwaitPayout(w);
        Assert.True(w.Pump(() => w.PayoutAnswers.Count == 2), "the second requester's answer never arrived");

        Assert.Equal(["1", "402"], w.PayoutAnswers.Order(StringComparer.Ordinal));
        Assert.Equal([("sign_cash_3", PayoutStatus.Paid)], w.Ledger());
        Assert.Equal((3, true), (SignInManager.Data.SignDay, SignInManager.Data.TodaySignIn));
        Assert.Equal(coins, RedPacketManager.Data.RedMoney);
        // Both requesters answer into this one game, which settles on whichever answer lands first.
        var paidFirst = w.PayoutAnswers[0] == "1";
        // The success screen appears only if the paid answer landed first; the ledger holds one
        // payout either way.
        Assert.Equal(paidFirst, PayoutWorld.Shown<WithdrawSucceedUI>() != null);
        Assert.Equal(paidFirst ? WithdrawFeedback.PaidTip : WithdrawFeedback.AlreadyUsedTip, PayoutWorld.Tip);
    }

    [Fact]
    public void ADailyCashQuotaFilledByRealAdvertsIsWithdrawnOnceAndTheServerHistoryHasIt()
    {
        using var w = new PayoutWorld(NoReview);
        w.Start();
        var screen = w.Open<UIDailyCashRdPop>(PayoutWorld.Main.DailyCashBtn);
        // The cap of ten adverts turns a quota that never fills into a failed assertion instead of
        // an endless loop.
        for (var i = 0; i < 10 && !DailyCashManager.Item(1).CanWithdraw; i++) Watch(w, screen.ADBtn, UIDailyCashRdPop.AdvertId);
        Assert.True(DailyCashManager.Item(1).CanWithdraw, "ten adverts did not fill the first quota");
        var row = screen.ItemParent!.Children[0].GetComponent<DailyCashRdItem>()!;

        // Mashed: the first press asks (then the video covers the screen), the rest find the request in flight.
        Assert.True(w.Click(row.WithdrawBtn));
        for (var i = 0; i < 5; i++) row.WithdrawBtn!.OnClick.Invoke();
        AwaitPayout(w);
        w.PumpSeconds(0.3);

        Assert.Equal([("daily_1_1", PayoutStatus.Paid)], w.Ledger());
        Assert.Equal(["1"], w.PayoutAnswers);
        // The withdrawal resets the progress to 0 and moves the grade and the withdrawal count to
        // 1.
        Assert.Equal((0f, 1, 1), (DailyCashManager.Item(1).Pro, DailyCashManager.Item(1).Grade, DailyCashManager.Data.AccWithdrawNum));
    }

    [Fact]
    public void APiggyBankFilledOnOneDayIsWithdrawnTheNextDayAndTheServerHistoryHasIt()
    {
        using var w = new PayoutWorld(NoReview);
        // The +8 hour offset matches the default DayOffset of the payout settings, so adding a day
        // moves the game and the server to the next calendar day together.
        var day = new DateTimeOffset(2026, 12, 23, 10, 0, 0, TimeSpan.FromHours(8));
        w.Start(day);
        PiggyBankData.Instance.UpdatePiggyBank(10000, false);
        var pop = w.Open<PiggyBankUI>(PayoutWorld.Main.PiggyBank);
        Assert.False(pop.btnWD!.Node.ActiveSelf);

        // The second start carries the filled piggy bank into the next day. The screen must be
        // opened again, since the earlier one belongs to the previous run.
        w.Start(day.AddDays(1));
        pop = w.Open<PiggyBankUI>(PayoutWorld.Main.PiggyBank);
        Assert.True(w.Click(pop.btnWD));
        AwaitPayout(w);

        Assert.Equal([("pig_0_3", PayoutStatus.Paid)], w.Ledger());
        // The 0.3 yuan payout costs 1500 here: 10000 - 1500 = 8500.
        Assert.Equal((8500, 1), (PiggyBankData.Instance.pigData.Money, PiggyBankData.Instance.pigData.AccWithdrawNum));
        Assert.Equal(["1"], w.PayoutAnswers);
    }
}
