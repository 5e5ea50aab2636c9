
/*
 * Checks the money rules of RedPacketManager and CashManager: what a packet pays, when spending is
 * refused, how withdrawals are booked and what a restart keeps. Both hold their balances in static
 * data, so tests that touch them call Boot or start a GameDriver first; the cash target theory
 * needs neither. Tests that restart the game use one temporary folder for two boots, and the first
 * driver must be disposed before the second starts or the save file is edited.
 */
namespace Plomkip.Game.Tests.Economy;

public sealed class BalanceTests
{
    private static GameDriver Boot() => GameDriver.Boot(new GameDriverOptions { WaitForMainScene = true });

    [Fact]
    public void TheFirstOpenedPacketPays888AndTheSecondTheFormula()
    {
        using var driver = Boot();
        // Order matters: the first packet pays the fixed amount, and the second is worked out from
        // the state the first one leaves.
        RedPacketManager.OpenRedPacket(out var first, false);
        RedPacketManager.OpenRedPacket(out var second, false);

        Assert.Equal(RedPacketManager.FirstRedPacket, first);
        // No adverts yet (A 1.0), 888 coins earned (W 1.2), eCPM 80 (R 1.5 + 2 short of the norm): ⌈336⌉.
        Assert.Equal(336, second);
        Assert.Equal(888 + 336, RedPacketManager.Data.RedMoney);
        Assert.Equal(2, RedPacketManager.Data.TotalOpenRedNum);
    }

    /// <summary>
    /// A tiny eCPM would fall below 10 and a million goes far above 800. float.MaxValue checks that
    /// the upper limit still holds where a multiplication can overflow to infinity.
    /// </summary>
    [Theory]
    [InlineData(0.001f, 10)]
    [InlineData(1_000_000f, 800)]
    [InlineData(float.MaxValue, 800)]
    public void APacketsBaseIsClampedBetween10And800(float ecpm, int expected)
    {
        using var driver = Boot();
        // Marks the first packet as already opened, so the formula is tested and not the fixed
        // 888.
        RedPacketManager.Data.IsFirstRd = false;
        PlayerDataManager.Data.OneECPM = ecpm;
        Assert.Equal(expected, RedPacketManager.CalculateRedPacketNum(true));
    }

    [Fact]
    public void AnEcpmMatchingNoBandUsesTheLastRow()
    {
        using var driver = Boot();
        var last = StaticData.Instance.GetInfoList<ECPMConfig>()[^1];
        var outside = last.EcpmMax + 1000f;
        // A negative NorNum counts as zero, so it can't pull the result below RewNum.
        Assert.Equal(last.RewNum + Math.Max(0, last.NorNum), RedPacketManager.GetECMPRewNum(outside));
    }

    [Fact]
    public void SpendingMoreThanTheBalanceChangesNothing()
    {
        using var driver = Boot();
        RedPacketManager.AddRedMoney(100);
        CashManager.AddCash(1.5f, true);

        Assert.False(RedPacketManager.UseRedMoney(101));
        Assert.False(CashManager.UseCash(1.6f));
        // Comparisons with NaN are false, so a plain "amount greater than balance" check would let
        // this through.
        Assert.False(CashManager.UseCash(float.NaN));
        Assert.Equal(100, RedPacketManager.Data.RedMoney);
        Assert.Equal(1.5f, CashManager.Data.CashNum);
        // Spending exactly the whole balance is allowed and leaves zero.
        Assert.True(RedPacketManager.UseRedMoney(100));
        Assert.Equal(0, RedPacketManager.Data.RedMoney);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(-3f)]
    public void ACashAmountThatIsNotARewardIsIgnored(float amount)
    {
        using var driver = Boot();
        // Starts from a real balance, since NaN or infinity added to it would stay in both sums
        // from then on.
        CashManager.AddCash(2f, true);
        CashManager.AddCash(amount, true);
        Assert.Equal(2f, CashManager.Data.CashNum);
        Assert.Equal(2f, CashManager.Data.TotalCashNum);
    }

    [Fact]
    public void TheSecondWithdrawalOfACashSeriesUsesItsSecondAmount()
    {
        using var driver = Boot();
        var tier = new CashWithdraw { Id = 77, GetNum = 3, Mon = [0.3f, 0.5f, 1f], Keys = ["k0", "k1", "k2"] };
        // The tier is built by hand, so its remaining count is set here. With 3 of 3 left the
        // first booking takes 0.3, with 2 left the next takes 0.5, and 1 remains.
        CashManager.Data.CashWithdrawDic[tier.Id] = 3;
        CashManager.WithdrawRecord(tier);
        CashManager.WithdrawRecord(tier);

        Assert.Equal([0.3f, 0.5f], CashManager.Data.WithdrawRecord.Select(r => r.Money));
        Assert.Equal(1, CashManager.Data.CashWithdrawDic[tier.Id]);
        Assert.Equal(2, CashManager.Data.WithdrawTimes);
    }

    [Fact]
    public void ACoinTierBooksItsStepAndItsDailyCountComesBackTheNextDay()
    {
        using var driver = Boot();
        // Two bookings follow, so a tier with only one withdrawal would not do.
        var tier = StaticData.Instance.GetInfoList<RedWithdraw>().First(t => t.GetNum > 1);
        RedPacketManager.WithdrawRecord(tier, failRecord: false);
        RedPacketManager.WithdrawRecord(tier, failRecord: true);

        Assert.Equal(tier.GetNum - 2, RedPacketManager.Data.RedMoneyWithDraw[tier.ID]);
        // Both calls lower the count and add to WithdrawRedMoney, but only one of them adds a
        // record.
        Assert.Single(RedPacketManager.Data.WithdrawRecord);
        Assert.Equal(tier.Mon * 2 * Const.RedMoneyExchangeRate, RedPacketManager.Data.WithdrawRedMoney);
        // The daily refresh restores the count and keeps the history.
        RedPacketManager.DailyRefreshData();
        Assert.Equal(tier.GetNum, RedPacketManager.Data.RedMoneyWithDraw[tier.ID]);
        Assert.Single(RedPacketManager.Data.WithdrawRecord);
    }

    [Fact]
    public void OneLevelUpRaisesLifetimeCashByTwiceItsRewardAndTheBalanceOnce()
    {
        using var driver = Boot();
        var reward = CashManager.WeaponUpLvCashRd();
        CashManager.AddCash(reward, true);

        Assert.Equal(StaticData.Instance.GetInfoList<UpLvCashRdConfig>()[0].AD, reward);
        Assert.Equal(reward, CashManager.Data.CashNum);
        // AddCash raises the balance and the lifetime total once each, so the second share of the
        // total comes from WeaponUpLvCashRd itself.
        Assert.Equal(2 * reward, CashManager.Data.TotalCashNum, 5);
    }

    [Theory]
    [InlineData(12.5f, 20f)]
    [InlineData(0f, 20f)]
    [InlineData(60f, 50f)]
    public void TheCashTargetIsTheFirstFirstAmountAboveTheBalanceFromTheSecondTierOn(float balance, float target)
    {
        CashWithdraw Tier(float first) => new() { Mon = [first] };
        // With tiers 0.3, 20 and 50, a balance of 0 still gives 20 because the first tier is
        // skipped. 60 is above them all and falls back to the last, 50.
        Assert.Equal(target, UICashRedPacketGetPop.Target(balance, [Tier(0.3f), Tier(20f), Tier(50f)]));
    }

    [Fact]
    public void ABubbleFillsAFreeSlotAboutOnceInFourKills()
    {
        using var driver = Boot();
        var grants = 0;
        for (var i = 0; i < 2000; i++)
        {
            if (!RedPacketManager.GrantBubbleRedPacket(out var index)) continue;
            grants++;
            Assert.InRange(index, 0, 1);
            // Without this the two slots would fill up and later grants would be refused, as the
            // end of the test shows.
            RedPacketManager.ResetQPRedPacketBornTime(index);
        }
        // One in four of 2000 is 500; the margin of 80 is about four standard deviations, so a
        // chance failure is rare.
        Assert.InRange(grants, 420, 580);
        RedPacketManager.Data.BubbleRedPacket = [true, true];
        Assert.False(RedPacketManager.GrantBubbleRedPacket(out var none));
        Assert.Equal(-1, none);
    }

    [Fact]
    public void ACreditStillFlyingWhenTheGameStopsIsKeptAndShownAtTheNextStart()
    {
        var folder = Path.Combine(Path.GetTempPath(), "plomkip-money-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (GameDriver.Boot(new GameDriverOptions { SaveFolder = folder, WaitForMainScene = true }))
            {
                RedPacketManager.OpenRedPacket(out _, isDelay: true);
                CashManager.AddCash(0.5f, true);
                CashManager.SetDelayMoney(true, 0.5f);
                // The packet is already credited, but its delayed part is held back from the shown
                // amount. After the restart the delay must be zero and the label must show the
                // full 888.
                Assert.Equal(0, RedPacketManager.ShownRedMoney);
            }
            using (GameDriver.Boot(new GameDriverOptions { SaveFolder = folder, WaitForMainScene = true }))
            {
                Assert.Equal(RedPacketManager.FirstRedPacket, RedPacketManager.Data.RedMoney);
                Assert.Equal(0, RedPacketManager.Data.DelayMoney);
                Assert.Equal(0.5f, CashManager.Data.CashNum);
                Assert.Equal(0f, CashManager.Data.DelayMoney);
                Assert.Equal("888", Plomkip.Game.UI.Framework.UIManager.Instance.GetBase<Plomkip.Game.UI.Main.UIMainPanel>()!.RedMoneyTF!.Value);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("RedMoney", "-50", 0)]
    [InlineData("BossRedPacketCount", "-3", 0)]
    public void ANegativeSavedCountIsRepairedToZeroOnLoad(string member, string value, int repaired)
    {
        var folder = Path.Combine(Path.GetTempPath(), "plomkip-money-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The saved balance is 10, so a zero after loading can't simply be the value that was
            // stored.
            using (GameDriver.Boot(new GameDriverOptions { SaveFolder = folder, WaitForMainScene = true }))
                RedPacketManager.AddRedMoney(10);
            var file = Path.Combine(folder, RedPacketManager.Identifier);
            var json = System.Text.Json.Nodes.JsonNode.Parse(Persistence.SavedJson.Read(file))!;
            json[member] = System.Text.Json.Nodes.JsonNode.Parse(value);
            File.WriteAllText(file, json.ToJsonString());
            using (GameDriver.Boot(new GameDriverOptions { SaveFolder = folder, WaitForMainScene = true }))
            {
                var data = RedPacketManager.Data;
                Assert.Equal(repaired, member == "RedMoney" ? data.RedMoney : data.BossRedPacketCount);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
