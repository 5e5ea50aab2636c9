
/*
 * Checks the piggy bank from the coins it receives to the payout it requests. The tests put coins
 * in directly through UpdatePiggyBank or through a red packet, restart the session on another date
 * where a rule depends on the day, and then work the bank's screen. Balance, daily flags and last
 * withdrawal survive a restart of the same session, which is why a test can prepare a balance on
 * one day and withdraw it on the next.
 */
namespace Plomkip.Game.Tests.Features;

public sealed class PiggyBankTests : IDisposable
{
    private readonly DailySessions _s = new();

    public void Dispose() => _s.Dispose();

    private static PiggyBankData Bank => PiggyBankData.Instance;

    private PiggyBankUI OpenBank() => _s.Open<PiggyBankUI>(DailySessions.Main.PiggyBank);

    /// <summary>
    /// 10000 coins make one yuan and the rest is cut off: 12399 coins are 1.2399, which ordinary
    /// rounding would show as 1.24 but must read 1.23.
    /// </summary>
    [Theory]
    [InlineData(12345, "≈1.23元")]
    [InlineData(12399, "≈1.23元")]
    [InlineData(99, "≈0.00元")]
    [InlineData(3000, "≈0.30元")]
    public void TheYuanValueIsRoundedDownToTheCent(int coins, string text) => Assert.Equal(text, PiggyBankData.YuanText(coins));

    [Fact]
    public void TheFirstRedPacketPaysTheBonusAndAnAdvancementBeforeItLeavesTheBonusWaiting()
    {
        _s.Start(2026, 12, 23);
        // Passing false draws an ordinary amount and leaves isFir set; the first call with true
        // pays the bonus and clears the flag, so the order of these calls is the point of the
        // test.
        var advancement = Bank.CalculatePigMoneyNum(false);
        Assert.InRange(advancement, PiggyBankData.MinCoins, PiggyBankData.MaxCoins);
        Assert.True(Bank.pigData.isFir);
        Assert.Equal(PiggyBankData.FirstBonus, Bank.CalculatePigMoneyNum(true));
        Assert.False(Bank.pigData.isFir);
        Assert.NotEqual(PiggyBankData.FirstBonus, Bank.CalculatePigMoneyNum(true));
    }

    [Fact]
    public void CrossingEachThresholdOpensTheBankOnceADay()
    {
        _s.Start(2026, 12, 23);
        // The limit itself does not count: 30000 coins stay quiet and the next single coin opens
        // the bank.
        Bank.UpdatePiggyBank(30000, false);
        _s.D.RunFrames(2);
        Assert.Null(DailySessions.Shown<PiggyBankUI>());

        Bank.UpdatePiggyBank(1, false);
        _s.D.RunFrames(2);
        Assert.NotNull(DailySessions.Shown<PiggyBankUI>());
        DailySessions.ClearPopUps();
        // The balance is now 30006, still above the first limit, but that limit has already opened
        // the bank today.
        Bank.UpdatePiggyBank(5, false);
        _s.D.RunFrames(2);
        Assert.Null(DailySessions.Shown<PiggyBankUI>());

        // This brings the balance to 40001, just past the second limit.
        Bank.UpdatePiggyBank(9995, false);
        _s.D.RunFrames(2);
        Assert.NotNull(DailySessions.Shown<PiggyBankUI>());
        Assert.Equal((true, true, false), (Bank.pigData.ConditionIn3, Bank.pigData.ConditionIn4, Bank.pigData.ConditionIn5));

        _s.Start(2026, 12, 24);
        // The first start of an install is a new day too, so the second day counts 3.
        Assert.Equal((false, false, false, 0, 3),
            (Bank.pigData.ConditionIn3, Bank.pigData.ConditionIn4, Bank.pigData.ConditionIn5, Bank.pigData.TodayMoney, Bank.pigData.DayNum));
        // The balance carried over is already above 30000, so with the flags reset by the new day
        // a single coin is enough to open the bank again.
        Bank.UpdatePiggyBank(1, false);
        _s.D.RunFrames(2);
        Assert.True(Bank.pigData.ConditionIn3);
        Assert.NotNull(DailySessions.Shown<PiggyBankUI>());
    }

    [Fact]
    public void AWithdrawalIsRefusedOnTheCreationDayAndOnTheDayOfTheLastOne()
    {
        _s.Start(2026, 12, 23);
        Bank.UpdatePiggyBank(10000, false);
        var pop = OpenBank();
        Assert.Equal((false, true), (pop.btnWD!.Node.ActiveSelf, pop.btnTomorrow!.Node.ActiveSelf));
        // Calling the handler directly gets past the hidden button, so the refusal has to come
        // from the handler itself.
        pop.OnWD();
        Assert.Empty(_s.PayoutKeys());
        Assert.True(_s.Click(pop.btnTomorrow));
        Assert.Equal(PiggyBankUI.TomorrowTip, DailySessions.Tip);

        _s.Start(2026, 12, 24);
        pop = OpenBank();
        Assert.Equal(("0.3", "≈1.00元", "10000"), (pop.pitchTgl, pop.txtCash!.Value, pop.txtIcon!.Value));
        Assert.True(_s.Click(pop.btnWD));
        _s.D.RunFrames(2);
        Assert.Equal(["pig_0_3"], _s.PayoutKeys());
        // The 0.3 option takes 1500 coins, which leaves 8500 of the 10000.
        Assert.Equal((8500, 1, 1), (Bank.pigData.Money, Bank.pigData.AccWithdrawNum, Bank.pigData.WithdrawRecord.Count));
        Assert.Equal((false, true), (pop.btnWD!.Node.ActiveSelf, pop.btnTomorrow!.Node.ActiveSelf));
        pop.OnWD();
        _s.D.RunFrames(2);
        Assert.Single(_s.PayoutKeys());

        // A restart late on the same date still refuses, so the day of the last withdrawal must
        // have been saved; the next date allows it again.
        _s.Start(2026, 12, 24, hour: 22);
        pop = OpenBank();
        Assert.Equal((false, true), (pop.btnWD!.Node.ActiveSelf, pop.btnTomorrow!.Node.ActiveSelf));
        _s.Start(2026, 12, 25);
        Assert.True(OpenBank().btnWD!.Node.ActiveSelf);
    }

    [Fact]
    public void AMashedWithdrawWithADoubleAnswerBooksOnce()
    {
        _s.Start(2026, 12, 23);
        Bank.UpdatePiggyBank(10000, false);
        _s.Start(2026, 12, 24);
        var pop = OpenBank();
        // One payout request is answered with success twice; booking both would leave 7000 coins
        // and a count of 2.
        _s.Host.Enqueue("wxTixian", HostAnswer.ToWeChat("OnTiXianSucCallback", "1"), HostAnswer.ToWeChat("OnTiXianSucCallback", "1"));
        // Direct calls skip the button's Interactable check, as very fast presses might.
        for (var i = 0; i < 10; i++) pop.OnWD();
        _s.D.RunFrames(4);
        Assert.Equal((8500, 1), (Bank.pigData.Money, Bank.pigData.AccWithdrawNum));
        Assert.False(pop.btnWD!.Interactable);
        // The button stays blocked after a press and comes back within about three seconds.
        _s.D.RunSeconds(3.2f);
        Assert.True(pop.btnWD.Interactable);
    }

    /// <summary>
    /// Each balance is one coin short of its option: 0.3 yuan needs 3000 coins and 1 yuan needs
    /// 10000.
    /// </summary>
    [Theory]
    [InlineData(2999, "0.3")]
    [InlineData(9999, "1")]
    public void ABalanceBelowTheSelectedAmountNeverReachesTheBridge(int coins, string option)
    {
        _s.Start(2026, 12, 23);
        Bank.UpdatePiggyBank(coins, false);
        _s.Start(2026, 12, 24);
        var pop = OpenBank();
        // The option is found by its amount, so the test does not depend on the order of the rows.
        Assert.True(_s.Click(pop.pigWithdrawItemArr[Array.FindIndex(pop.pigWithdrawItemArr, i => i!.row!.money == option)]));
        Assert.Equal(option, pop.pitchTgl);
        Assert.True(_s.Click(pop.btnWD));
        Assert.Equal(PiggyBankUI.NotEnoughTip, DailySessions.Tip);
        Assert.Empty(_s.PayoutKeys());
        Assert.True(pop.btnWD!.Interactable);
    }

    [Fact]
    public void AFailedPayoutLeavesBalanceTimeAndHistoryAlone()
    {
        _s.Start(2026, 12, 23);
        Bank.UpdatePiggyBank(10000, false);
        _s.Start(2026, 12, 24);
        // The request still goes out and is counted by PayoutKeys, but its answer is a failure, so
        // nothing may be booked and the button must stay available.
        _s.PayoutAnswer = "500";
        var pop = OpenBank();
        var last = Bank.pigData.lastWDTime;
        Assert.True(_s.Click(pop.btnWD));
        _s.D.RunFrames(2);
        Assert.Single(_s.PayoutKeys());
        Assert.Equal((10000, 0, last), (Bank.pigData.Money, Bank.pigData.WithdrawRecord.Count, Bank.pigData.lastWDTime));
        Assert.True(pop.btnWD!.Node.ActiveSelf);
    }

    [Fact]
    public void EveryCoinRewardSharesWithThePiggyBankAndItsCoinsLandOnThePiggyCounter()
    {
        _s.Start(2026, 12, 23);
        UIRedMoneyGetPop.PayRedPacket(false);
        var result = DailySessions.Shown<UIRedMoneyGetPop>()!;
        Assert.Equal(PiggyBankData.FirstBonus, result.pigMoney);
        // The counter follows the flying coins, not the booking: it shows 0 until they land and
        // DelayMoney is back at zero.
        Assert.Equal("0", DailySessions.Main.PigMoneyTF!.Value);
        Assert.True(_s.Click(result.GetBtn));
        Assert.True(_s.D.RunUntil(() => Bank.pigData.DelayMoney == 0, 3f));
        Assert.Equal("888", DailySessions.Main.PigMoneyTF.Value);
    }
}
