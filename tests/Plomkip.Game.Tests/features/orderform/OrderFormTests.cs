/*
 * Sets up targets, levels and balances on a started game, calls one OrderFormManager or
 * MainPlayManager step and checks the resulting data, pop-up or strip. Start comes first in the
 * tests that use manager state, since it loads the record that SetTargets then overwrites.
 * Complete drives the reaching of targets, while PayoutRd drives the boss cash and depends on the
 * level, the current target, the balance and whether a payout is still open. The list tests need
 * no session start, because VisibleTargets works on the targets passed to it.
 */
using Plomkip.Game.Tests.Features;

namespace Plomkip.Game.Tests.Features.OrderForm;

/// <summary>The rules of the challenge targets and the boss payout, on a booted game with the tutorial done.</summary>
public sealed class OrderFormTests : IDisposable
{
    private readonly DailySessions _s = new();

    public void Dispose() => _s.Dispose();

    private static List<OrderItemData> Targets => OrderFormManager.Data.OrderItemDatas;

    /// <summary>
    /// Changes the manager's own list in place, so it must follow Start, which would otherwise load
    /// over it.
    /// </summary>
    private static void SetTargets(params OrderItemData[] targets)
    {
        Targets.Clear();
        Targets.AddRange(targets);
    }

    /// <summary>
    /// A claimed target is marked reached as well, so no test builds a claim without its
    /// precondition by accident.
    /// </summary>
    private static OrderItemData Target(int level, bool reached = false, bool claimed = false, OrderItemRdType type = OrderItemRdType.Red,
        float value = 1000) => new() { Level = level, IsComplete = reached || claimed, IsReceive = claimed, Type = type, RdValue = value };

    /// <summary>
    /// The argument is the level the player stands on after a win, not the one just beaten: 11
    /// passes a target at 10, while 10 does not.
    /// </summary>
    private static void Complete(int level) => MainPlayManager.CompletedNewGameLevel(level);

    [Theory]
    [InlineData(11, new[] { 10, 11 }, new[] { true, false })]
    [InlineData(10, new[] { 10, 11 }, new[] { false, false })]
    [InlineData(31, new[] { 10, 20, 30, 40 }, new[] { true, true, true, false })]
    public void ATargetIsReachedOnceTheCurrentLevelIsBeyondIt(int currentLevel, int[] levels, bool[] reached)
    {
        _s.Start(2026, 12, 23);
        SetTargets([.. levels.Select(l => Target(l))]);

        Complete(currentLevel);

        Assert.Equal(reached, Targets.Take(levels.Length).Select(t => t.IsComplete).ToArray());
        // ChallengeLv counts reached targets, so standing on level 31 with targets at 10, 20, 30
        // and 40 gives 3.
        Assert.Equal(reached.Count(r => r), OrderFormManager.Data.ChallengeLv);
    }

    [Fact]
    public void ALowerLevelLaterDoesNotUndoAReachedTarget()
    {
        _s.Start(2026, 12, 23);
        SetTargets(Target(10), Target(20));
        Complete(11);
        // Level 7 is below the target at 10, yet its reached flag must stay and the target at 20
        // must remain current.
        Complete(7);
        Assert.True(Targets[0].IsComplete);
        Assert.Same(Targets[1], OrderFormManager.GetChallengeTarget());
    }

    // ARPU = today's eCPM × 10 − today's coins paid; the bands are the table's, the cash rows go by balance.
    [Theory]
    [InlineData(0f, 0f, OrderItemRdType.Red, 300f)]
    [InlineData(100f, 0f, OrderItemRdType.Red, 1000f)]
    [InlineData(500f, 0f, OrderItemRdType.Red, 3000f)]
    [InlineData(2000f, 0f, OrderItemRdType.Cash, 1.0f)]
    [InlineData(2000f, 60f, OrderItemRdType.Cash, 0.3f)]
    public void PackageOneAppendsATargetTwentyLevelsOnWhoseRewardFollowsTodaysArpu(float ecpm, float cash, OrderItemRdType type, float value)
    {
        _s.Start(2026, 12, 23);
        VersionCtro.Instance.PackageNum = 1;
        PlayerDataManager.Data.TodayAllECPM = ecpm;
        // Coins already paid today are zeroed so that only the eCPM decides the band: 100 gives
        // 1000, and 500 gives 5000.
        RedPacketManager.Data.TodayRedMoney = 0;
        PiggyBankData.Instance.pigData.TodayMoney = 0;
        // The balance matters only in the cash band: at an eCPM of 2000, an empty balance earns
        // 1.0 and a balance of 60 earns 0.3.
        CashManager.AddCash(cash, true);
        SetTargets(Target(10, claimed: true), Target(20, claimed: true), Target(30, reached: true), Target(40));

        // Level 41 passes the last target, at 40, so the new one lands at 40 + 20 = 60.
        Complete(41);

        Assert.Equal(5, Targets.Count);
        var added = Targets[^1];
        Assert.Equal((60, false, type), (added.Level, added.IsComplete, added.Type));
        Assert.Equal(value, added.RdValue, 3);
        DailySessions.ClearPopUps();
    }

    [Fact]
    public void PackageTwoFixesTheRewardOfAMysteryStopWhenItBecomesCurrent()
    {
        _s.Start(2026, 12, 23);
        SetTargets(Target(5), Target(10, type: OrderItemRdType.None, value: 0), Target(20, type: OrderItemRdType.None, value: 0));

        // Level 6 passes the stop at 5 and makes the one at 10 current. Only that stop gets its
        // reward now; the one at 20 stays a mystery, and no stop is appended.
        Complete(6);

        Assert.NotEqual(OrderItemRdType.None, Targets[1].Type);
        Assert.True(Targets[1].RdValue > 0);
        Assert.Equal(OrderItemRdType.None, Targets[2].Type);
        Assert.Equal(3, Targets.Count);
    }

    [Fact]
    public void AClaimIsBookedOnlyForAReachedUnclaimedTargetAndItsCoinsCountTowardsTheLifetimeValue()
    {
        _s.Start(2026, 12, 23);
        SetTargets(Target(5, reached: true, value: 3000), Target(10));
        // Taken before the claims, so the difference at the end comes from them alone.
        var ltv = SignInManager.GetLTV();

        Assert.False(OrderFormManager.RecordOrderRdItemStatus(Targets[1]));
        Assert.True(OrderFormManager.RecordOrderRdItemStatus(Targets[0]));
        // The second claim on the same target must be refused, otherwise the totals below would
        // read 6000.
        Assert.False(OrderFormManager.RecordOrderRdItemStatus(Targets[0]));

        Assert.Equal((3000f, 3000f), (OrderFormManager.Data.TodayRedMoney, OrderFormManager.Data.TotalRedMoney));
        Assert.Equal(ltv - 3000f, SignInManager.GetLTV(), 2);
    }

    [Fact]
    public void ANewDayClearsTodaysCoinsButKeepsTheTotal()
    {
        _s.Start(2026, 12, 23);
        SetTargets(Target(5, reached: true, value: 3000), Target(10));
        Assert.True(OrderFormManager.RecordOrderRdItemStatus(Targets[0]));

        // The second start reads the saved record on a new date, so the claim must carry over
        // without the test saving it.
        _s.Start(2026, 12, 24);

        Assert.Equal((0f, 3000f), (OrderFormManager.Data.TodayRedMoney, OrderFormManager.Data.TotalRedMoney));
        Assert.True(OrderFormManager.Data.OrderItemDatas[0].IsReceive);
    }

    [Theory]
    [InlineData(10, 7, new[] { 6, 7, 8, 9, 10 })]
    [InlineData(3, 3, new[] { 1, 2, 3 })]
    [InlineData(8, 0, new[] { 1, 2, 3, 4, 5, 6, 7, 8 })]
    public void TheListShowsOpenTargetsAndEnoughClaimedOnesToFillAShortList(int count, int claimed, int[] shown)
    {
        // Levels are ten times the position, so dividing by ten gives the numbers in the data.
        // With ten targets and seven claimed, the three open ones are joined by the latest two
        // claimed, 6 and 7, to make five. Eight open targets are all shown, so five is a filling
        // size and not a cap.
        var targets = Enumerable.Range(1, count).Select(i => Target(i * 10, claimed: i <= claimed)).ToList();

        var visible = UIOrderFormPop.VisibleTargets(targets);

        // Both sides are sorted because this test is about which targets appear; their order has
        // its own test.
        Assert.Equal(shown.Order(), visible.Select(t => t.Level / 10).Order());
    }

    [Fact]
    public void TheListPutsClaimableTargetsFirstThenOpenOnesThenClaimedOnes()
    {
        OrderItemData[] targets = [Target(10, claimed: true), Target(20, reached: true), Target(30, reached: true), Target(40), Target(50)];

        var visible = UIOrderFormPop.VisibleTargets(targets);

        // The claimed target has the lowest level and still comes last, so state outranks level,
        // which only orders targets within a group.
        Assert.Equal([20, 30, 40, 50, 10], visible.Select(t => t.Level));
    }

    [Fact]
    public void ABossWinWithMoreThanTwoHundredYuanCreditsWithoutAPopUpAndRepeatsTheSamePayout()
    {
        _s.Start(2026, 12, 23);
        MainPlayManager.Data.GameLv = 15;
        // The current target must not sit on the played level, 15, or the payout would be skipped.
        SetTargets(Target(20));
        CashManager.AddCash(250f, true);
        var index = OrderFormManager.Data.PayoutRdIndex;
        var reward = StaticData.Instance.GetInfo<OrderFormConfig>(index)!.Reward;

        OrderFormManager.PayoutRd();
        // No payout stays open above two hundred yuan, so the second call pays too. The index does
        // not move, and both calls pay the same row: 250 plus twice its reward.
        OrderFormManager.PayoutRd();
        _s.D.RunFrames(2);

        Assert.Equal(250f + 2 * reward, CashManager.Data.CashNum, 3);
        Assert.Equal((index, false, 0f), (OrderFormManager.Data.PayoutRdIndex, OrderFormManager.Data.IsPayout, CashManager.Data.DelayMoney));
        Assert.Null(DailySessions.Shown<UIOrderFormRdGetPop>());
    }

    [Fact]
    public void ABossPayoutOpensItsPopUpOnceAndLandsItsCashWhenConfirmed()
    {
        _s.Start(2026, 12, 23);
        MainPlayManager.Data.GameLv = 15;
        SetTargets(Target(20));
        var reward = StaticData.Instance.GetInfo<OrderFormConfig>(1)!.Reward;

        OrderFormManager.PayoutRd();
        // The first payout is still open, so this call must add neither cash nor a step of the
        // index.
        OrderFormManager.PayoutRd();
        _s.D.RunSeconds(0.6f);
        var pop = DailySessions.Shown<UIOrderFormRdGetPop>();

        Assert.NotNull(pop);
        Assert.Equal(reward, CashManager.Data.CashNum, 3);
        // The cash is in the balance at once, and DelayMoney holds the same amount until the
        // player confirms.
        Assert.Equal(reward, CashManager.Data.DelayMoney, 3);
        Assert.Equal((2, true), (OrderFormManager.Data.PayoutRdIndex, OrderFormManager.Data.IsPayout));
        // The tip counts down to 200 yuan with two decimals, so a reward of 0.5 reads 199.50.
        Assert.Equal($"仅差{200 - reward:f2}元可提现", pop.Tip1TF!.Value);
        // Repeated presses must land the cash once: the balance stays at one reward while the
        // delayed amount falls to zero.
        for (var i = 0; i < 10; i++) pop.ConfirmBtn!.OnClick.Invoke();
        _s.D.RunSeconds(1.5f);

        Assert.Null(DailySessions.Shown<UIOrderFormRdGetPop>());
        Assert.Equal((reward, 0f, false), (CashManager.Data.CashNum, CashManager.Data.DelayMoney, OrderFormManager.Data.IsPayout));
    }

    [Fact]
    public void APayoutIndexBeyondTheTablePaysItsLastRow()
    {
        _s.Start(2026, 12, 23);
        MainPlayManager.Data.GameLv = 15;
        SetTargets(Target(20));
        // The row is limited to the last one in the table, but the stored index is not and still
        // steps from 99 to 100.
        OrderFormManager.Data.PayoutRdIndex = 99;

        OrderFormManager.PayoutRd();

        Assert.Equal(StaticData.Instance.GetInfoList<OrderFormConfig>()[^1].Reward, CashManager.Data.CashNum, 4);
        Assert.Equal(100, OrderFormManager.Data.PayoutRdIndex);
    }

    [Fact]
    public void NoBossPayoutOnTheLevelOfTheCurrentTarget()
    {
        _s.Start(2026, 12, 23);
        MainPlayManager.Data.GameLv = 20;
        // The target at 10 is reached, which makes 20 the current one, and that equals the played
        // level. The payout then leaves both cash and index untouched.
        SetTargets(Target(10, reached: true), Target(20));

        OrderFormManager.PayoutRd();

        Assert.Equal((0f, 1), (CashManager.Data.CashNum, OrderFormManager.Data.PayoutRdIndex));
    }

    [Theory]
    [InlineData(12, 15)]
    [InlineData(15, 15)]
    [InlineData(16, 20)]
    [InlineData(1, 5)]
    public void TheStripShowsTheFiveLevelsOfTheCurrentBossBlock(int level, int blockEnd)
    {
        _s.Start(2026, 12, 23);
        MainPlayManager.Data.GameLv = level;
        var strip = DailySessions.Main.orderFormPanel!;

        // The level was written straight into the data, so the strip has to be told to redraw.
        strip.Refresh();

        Assert.Equal(Enumerable.Range(blockEnd - 4, 5), strip.Items.Select(c => c.Level));
        // Blocks are five levels long and end on a multiple of five. Level 12 lies in 11 to 15 and
        // has one cell done; level 15 closes that same block with four done, and 16 opens the next
        // with none.
        Assert.Equal(level - (blockEnd - 4), strip.Items.Count(c => c.State == OrderFormCellState.Done));
        Assert.Equal(OrderFormCellState.Current, strip.Items.Single(c => c.Level == level).State);
    }

    [Fact]
    public void TheStripAtLevelTwelveShowsElevenDoneTwelveCurrentAndTheNextBossPayout()
    {
        _s.Start(2026, 12, 23);
        SetTargets(Target(10, reached: true), Target(20));
        // Unlike a direct write to GameLv, completing a level must update the strip without a
        // Refresh call.
        MainPlayManager.CompletedNewGameLevel(12);
        var strip = DailySessions.Main.orderFormPanel!;

        Assert.Equal([OrderFormCellState.Done, OrderFormCellState.Current, OrderFormCellState.Open, OrderFormCellState.Open, OrderFormCellState.Open],
            strip.Items.Select(c => c.State));
        Assert.Equal(11, strip.Items[0].Level);
        Assert.Equal("<size=24>0.5</size><size=16>元</size>", strip.RewardTF!.Value);

        MainPlayManager.CompletedNewGameLevel(16);
        // The block 16 to 20 ends on the current target, where no boss cash is paid, so the strip
        // shows the 1000 coins that Target gives by default, without the yuan sign.
        Assert.Equal("<size=24>1000</size>", strip.RewardTF!.Value);
    }
}
