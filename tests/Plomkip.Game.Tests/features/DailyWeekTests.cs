
/*
 * Plays one player through seven consecutive dates, 26 December 2026 to 1 January 2027, and one
 * day beyond, checking that sign-in, daily cash and piggy bank work side by side. Each Start on
 * the shared session carries on from what the earlier days saved, so the order of the days
 * matters. The daily cash quota is withdrawn on the first day, and the piggy bank pays out after
 * the seventh.
 */
namespace Plomkip.Game.Tests.Features;

public sealed class DailyWeekTests : IDisposable
{
    private readonly DailySessions _s = new();

    public void Dispose() => _s.Dispose();

    // Takes the coin result of an ordinary day and waits until every flight has landed.
    private void CollectRewards()
    {
        // A day paid in pig coins may leave no coin result on screen, so a missing pop-up is
        // accepted and just the wait applies.
        var result = DailySessions.Shown<UIRedMoneyGetPop>();
        if (result != null) Assert.True(_s.Click(result.GetBtn));
        Assert.True(_s.D.RunUntil(() => RedPacketManager.Data.DelayMoney == 0 && PiggyBankData.Instance.pigData.DelayMoney == 0, 3f),
            "a reward never landed");
    }

    [Fact]
    public void AWeekOfDailySessionsSignsSevenDaysWithdrawsAFullQuotaAndEmptiesThePiggyBankOnALaterDay()
    {
        var first = new DateTime(2026, 12, 26);
        for (var day = 0; day < 7; day++)
        {
            var date = first.AddDays(day);
            _s.Start(date.Year, date.Month, date.Day);
            Assert.Equal(day + 1, SignInManager.Data.TarSignDay);
            _s.SignToday();
            Assert.Equal(day + 1, SignInManager.Data.SignDay);
            CollectRewards();

            if (day != 0) continue;
            var screen = _s.Open<UIDailyCashRdPop>(DailySessions.Main.DailyCashBtn);
            while (!DailyCashManager.Item(1).CanWithdraw) Assert.True(_s.Click(screen.ADBtn), "out of adverts before the quota was full");
            var row = screen.ItemParent!.Children[0].GetComponent<DailyCashRdItem>()!;
            Assert.True(_s.Click(row.WithdrawBtn));
            _s.D.RunFrames(2);
            // The payout starts the item over, with progress back at 0 and the grade at 1.
            Assert.Equal((0f, 1), (DailyCashManager.Item(1).Pro, DailyCashManager.Item(1).Grade));
        }
        Assert.Equal(["daily_1_1"], _s.PayoutKeys());

        // Two cash days (1000 and 2000 pig coins at this player's value) and a share of every coin reward.
        var bank = PiggyBankData.Instance;
        var coins = bank.pigData.Money;
        Assert.True(coins >= 3000 + PiggyBankData.FirstBonus, $"the bank holds only {coins}");
        Assert.Equal(coins.ToString(System.Globalization.CultureInfo.InvariantCulture), DailySessions.Main.PigMoneyTF!.Value);
        var pig = _s.Open<PiggyBankUI>(DailySessions.Main.PiggyBank);
        Assert.True(_s.Click(pig.btnWD));
        _s.D.RunFrames(2);
        Assert.Equal(["daily_1_1", "pig_0_3"], _s.PayoutKeys());
        Assert.Equal(coins - 1500, bank.pigData.Money);

        // This restart reads the saved records back, so both payouts must still be listed although
        // no eighth day is due.
        _s.Start(2027, 1, 2);
        Assert.Equal((7, SignInManager.OverDay), (SignInManager.Data.SignDay, SignInManager.Data.TarSignDay));
        Assert.False(DailySessions.Main.UISginInBtn!.Node.ActiveSelf);
        Assert.Equal(["daily_1_1", "pig_0_3"], PlayerDataManager.Data.withdrawRecord.Select(r => r.key));
        Assert.Equal((1, 1), (DailyCashManager.Data.AccWithdrawNum, PiggyBankData.Instance.pigData.AccWithdrawNum));
    }
}
