/*
 * Checks the seven-day sign-in calendar: its texts, its move from day to day, and what a signed
 * day pays. TarSignDay is the day that is due, SignDay the last one signed, and TodaySignIn blocks
 * a second signing on the same date. Most tests start a session on a fixed date, write these
 * fields directly to reach the wanted day, and then press the sign button. Days 3 and 7 are cash
 * days, which pay pig coins, red-packet coins or a real payout depending on the player's value.
 */
using System.Text.Json.Nodes;
using Plomkip.Game.Tests.Config;

namespace Plomkip.Game.Tests.Features;

public sealed class SignInTests : IDisposable
{
    private readonly DailySessions _s = new();

    public void Dispose() => _s.Dispose();

    [Theory]
    [InlineData(0, "今日")]
    [InlineData(1, "明日")]
    [InlineData(2, "后天")]
    [InlineData(3, "大后天")]
    [InlineData(4, "")]
    [InlineData(5, "")]
    [InlineData(-1, "")]
    public void TheHeadlineWordNamesUpToThreeDaysAhead(int days, string word) => Assert.Equal(word, SignInManager.DayWord(days));

    /// <summary>
    /// The word comes from the distance to the next cash day: from day 1 to day 3 is two days, from
    /// day 4 to day 7 three, and on day 3 itself it is today. A day listed in CashDays is announced
    /// as a withdrawal instead of a reward.
    /// </summary>
    [Theory]
    [InlineData(1, false, "<color=#FAD81B>后天</color>签到，可获得<color=#FAD81B>现金奖励！</color>")]
    [InlineData(3, false, "<color=#FAD81B>今日</color>签到，可获得<color=#FAD81B>现金奖励！</color>")]
    [InlineData(3, true, "<color=#FAD81B>今日</color>签到，可获得<color=#FAD81B>现金提现！</color>")]
    [InlineData(4, false, "<color=#FAD81B>大后天</color>签到，可获得<color=#FAD81B>现金奖励！</color>")]
    public void TheHeadlineNamesTheNextCashDay(int tarSignDay, bool switchedToCash, string headline)
    {
        _s.Start(2026, 12, 23);
        // Set after Start, which would otherwise load or advance the calendar over it.
        SignInManager.Data.TarSignDay = tarSignDay;
        if (switchedToCash) SignInManager.Data.CashDays.Add(3);
        Assert.True(_s.Click(DailySessions.Main.UISginInBtn));
        Assert.Equal(headline, DailySessions.Shown<UISignInPop>()!.TipTF!.Value);
    }

    /// <summary>
    /// The count runs to the next cash day after the one just signed: from day 3 to day 7 is 4, and
    /// from day 5 it is 2. Day 1 expects a text without a count.
    /// </summary>
    [Theory]
    [InlineData(1, true, "明日签到，获得现金奖励！")]
    [InlineData(3, true, "再签到4天，可获得现金奖励")]
    [InlineData(5, true, "再签到2天，可获得现金奖励")]
    public void PressingSignAfterSigningTodayTipsTheDaysToTheNextCashDay(int tarSignDay, bool signedToday, string tip)
    {
        _s.Start(2026, 12, 23);
        SignInManager.Data.TarSignDay = tarSignDay;
        SignInManager.Data.SignDay = tarSignDay;
        SignInManager.Data.TodaySignIn = signedToday;
        // Kept to show that pressing the button again asks for no further advert.
        var adverts = _s.Host.CallsOf("showRwAd").Count;
        _s.SignToday();
        Assert.Equal(tip, DailySessions.Tip);
        Assert.Equal(adverts, _s.Host.CallsOf("showRwAd").Count);
    }

    /// <summary>
    /// The three dates step over an ordinary day, the end of a month and the end of a year.
    /// </summary>
    [Theory]
    [InlineData(2026, 12, 23)]
    [InlineData(2027, 1, 31)]
    [InlineData(2026, 12, 31)]
    public void TheNextCalendarDayAdvancesTheSignedCalendarAcrossDaysMonthsAndAYear(int year, int month, int day)
    {
        _s.Start(year, month, day);
        _s.SignToday();
        // Signing raises SignDay but leaves TarSignDay alone; the due day moves on at the next
        // day's start.
        Assert.Equal((true, 1, 1), (SignInManager.Data.TodaySignIn, SignInManager.Data.SignDay, SignInManager.Data.TarSignDay));
        for (var i = 0; i < 3; i++) Assert.True(DailyCashManager.WatchADSuccess());
        var progress = DailyCashManager.Item(1).Pro;
        var pigDay = PiggyBankData.Instance.pigData.DayNum;

        var next = new DateTime(year, month, day).AddDays(1);
        _s.Start(next.Year, next.Month, next.Day);
        Assert.Equal((false, 1, 2), (SignInManager.Data.TodaySignIn, SignInManager.Data.SignDay, SignInManager.Data.TarSignDay));
        // The adverts left go back to 10, while the progress earned with them is kept.
        Assert.Equal((10, progress), (DailyCashManager.Data.ResidueADNum, DailyCashManager.Item(1).Pro));
        Assert.Equal((pigDay + 1, 0), (PiggyBankData.Instance.pigData.DayNum, PiggyBankData.Instance.pigData.TodayMoney));
        _s.SignToday();
        Assert.Equal(2, SignInManager.Data.SignDay);
    }

    [Fact]
    public void SkippedDaysWaitForTheDayThatIsDueInsteadOfAdvancingTheCalendar()
    {
        for (var day = 23; day <= 25; day++)
        {
            _s.Start(2026, 12, day);
            _s.SignToday();
        }
        Assert.Equal(3, SignInManager.Data.TarSignDay);

        // Three dates have passed, but the calendar moves on one day only, to the first unsigned
        // one.
        _s.Start(2026, 12, 28);
        Assert.Equal((4, 3, false), (SignInManager.Data.TarSignDay, SignInManager.Data.SignDay, SignInManager.Data.TodaySignIn));
        // Day 4 was not signed on the 28th, so it is still due a day later.
        _s.Start(2026, 12, 29);
        Assert.Equal(4, SignInManager.Data.TarSignDay);
    }

    [Fact]
    public void ADeviceClockSetBackADayGrantsNothingTwice()
    {
        _s.Start(2026, 12, 23);
        _s.SignToday();
        _s.Start(2026, 12, 24);
        _s.SignToday();
        Assert.True(DailyCashManager.WatchADSuccess());
        var pigDay = PiggyBankData.Instance.pigData.DayNum;
        var coins = RedPacketManager.Data.RedMoney;
        var logins = PlayerDataManager.Data.DayLonginNum;
        Assert.Equal((2, 2), (SignInManager.Data.SignDay, logins));

        // The earlier date must not pass for a new day: the signing of the 24th still stands, the
        // login count stays at 2, and 9 of the 10 adverts remain.
        _s.Start(2026, 12, 23);
        var adverts = _s.Host.CallsOf("showRwAd").Count;
        _s.SignToday();
        Assert.Equal((true, 2, 2), (SignInManager.Data.TodaySignIn, SignInManager.Data.SignDay, SignInManager.Data.TarSignDay));
        Assert.Equal(adverts, _s.Host.CallsOf("showRwAd").Count);
        Assert.Equal(coins, RedPacketManager.Data.RedMoney);
        Assert.Equal(logins, PlayerDataManager.Data.DayLonginNum);
        Assert.Equal((9, pigDay), (DailyCashManager.Data.ResidueADNum, PiggyBankData.Instance.pigData.DayNum));
    }

    [Fact]
    public void AMashedSignButtonWithADoubleAdvertAnswerSignsAndPaysOnce()
    {
        _s.Start(2026, 12, 23);
        // One advert request is answered as complete twice, so both the repeated presses and the
        // repeated answer could sign again.
        _s.Host.Enqueue("showRwAd", HostAnswer.Advert("showRwAd", "_complete"), HostAnswer.Advert("showRwAd", "_complete"));
        Assert.True(_s.Click(DailySessions.Main.UISginInBtn));
        var pop = DailySessions.Shown<UISignInPop>()!;
        for (var i = 0; i < 10; i++) pop.Btn!.OnClick.Invoke();
        _s.D.RunFrames(3);

        Assert.Equal((1, true), (SignInManager.Data.SignDay, SignInManager.Data.TodaySignIn));
        Assert.Equal(RedPacketManager.FirstRedPacket, RedPacketManager.Data.RedMoney);
        Assert.Equal(1, _s.Sent("qd_suc"));
        Assert.NotNull(DailySessions.Shown<UIRedMoneyGetPop>());
    }

    /// <summary>
    /// The steps lie between 2990 and 3010 and again below 10000; a negative value falls into the
    /// lowest band.
    /// </summary>
    [Theory]
    [InlineData(-50f, 1000)]
    [InlineData(2990f, 1000)]
    [InlineData(3010f, 2000)]
    [InlineData(10000f, 3000)]
    public void ACashDayPaysThePigCoinsOfThePlayersLtvBand(float ltv, int coins)
    {
        _s.Start(2026, 12, 23);
        SignInManager.Data.TarSignDay = 3;
        SignInManager.Data.SignDay = 2;
        var bank = PiggyBankData.Instance;
        var paid = RedPacketManager.Data.TotalRedMoney + bank.pigData.TotalMoney;
        // This works the value backwards: ten times TotalECPM less the coins already paid gives
        // the wanted ltv. The coins paid are read first because the new session may already hold
        // some.
        PlayerDataManager.Data.TotalECPM = (ltv + paid) / 10f;
        // A large share already withdrawn keeps the day on pig coins whatever the value.
        RedPacketManager.Data.WithdrawRedMoney = PlayerDataManager.Data.TotalECPM;
        var before = bank.pigData.Money;

        _s.SignToday();

        Assert.Equal(coins, bank.pigData.Money - before);
        Assert.Equal($"获得{coins}金猪币", DailySessions.Tip);
        Assert.Empty(SignInManager.Data.CashDays);
        // The coins are booked at once, but the counter on the main screen catches up only when
        // they land.
        Assert.True(_s.D.RunUntil(() => bank.pigData.DelayMoney == 0, 3f), "the pig coins never landed");
        Assert.Equal(bank.pigData.Money.ToString(System.Globalization.CultureInfo.InvariantCulture), DailySessions.Main.PigMoneyTF!.Value);
    }

    [Fact]
    public void ACashDayWhoseBandPaysNoPigCoinsPaysRedPacketCoinsInstead()
    {
        _s.Dispose();
        using var tables = new ScratchTables(StaticData.DefaultDirectory);
        // Index 2 is the row for day 3; a first entry of 0 leaves the lowest band without pig
        // coins.
        tables.Edit(nameof(SignInConfig), t => ScratchTables.Rows(t)[2]!["PigMoney"] = new JsonArray(0, 2000, 3000, 5000));
        using var s = new DailySessions(tables.Directory);
        s.Start(2026, 12, 23);
        SignInManager.Data.TarSignDay = 3;
        // Read before signing, because the coin result adds a share of its own to the bank.
        var pigBefore = PiggyBankData.Instance.pigData.Money;

        s.SignToday();

        Assert.Equal(RedPacketManager.FirstRedPacket, RedPacketManager.Data.RedMoney);
        var result = DailySessions.Shown<UIRedMoneyGetPop>();
        Assert.NotNull(result);
        // The only pig coins are the coin result's own share.
        Assert.Equal(result.pigMoney, PiggyBankData.Instance.pigData.Money - pigBefore);
    }

    [Fact]
    public void ACashDayFlipsToCashWhenTheConditionHoldsReportsItOnceAndWithdrawsWhenSigned()
    {
        _s.Start(2026, 12, 23);
        // This value is high enough for the cash condition, which the next line confirms.
        PlayerDataManager.Data.TotalECPM = 1000;
        Assert.True(SignInManager.ToWXCondition());
        SignInManager.Data.TarSignDay = 3;
        SignInManager.Data.SignDay = 2;
        // Cleared so that the calendar does not open by itself and the click below is what opens
        // it.
        SignInManager.Data.FirstLTVOpen = false;

        Assert.True(_s.Click(DailySessions.Main.UISginInBtn));
        // Opening the calendar switches both cash days, not just the one that is due.
        Assert.Equal([3, 7], SignInManager.Data.CashDays);
        var tile = DailySessions.Shown<UISignInPop>()!.ItemList[2]!;
        Assert.Equal("Sing_Icon_02", tile.Icon!.Sprite!.Name);
        // The tile turns by narrowing to nothing and widening again, and by the time it is back it
        // carries the cash icon and the amount.
        Assert.True(_s.D.RunUntil(() => tile.Node.LocalScale.X < 0.1f, 2f), "the tile never turned edge-on");
        Assert.True(_s.D.RunUntil(() => tile.Node.LocalScale.X > 0.99f, 2f), "the tile never turned back");
        Assert.Equal(("Sing_Icon_01", "0.3元"), (tile.Icon.Sprite!.Name, tile.AmountTF!.Value));
        DailySessions.ClearPopUps();
        // Opening the calendar a second time must not report the switch again.
        Assert.True(_s.Click(DailySessions.Main.UISginInBtn));
        Assert.Equal(1, _s.Sent("qd_cash_show"));
        Assert.Contains("现金提现", DailySessions.Shown<UISignInPop>()!.TipTF!.Value, StringComparison.Ordinal);

        var coins = RedPacketManager.Data.RedMoney;
        Assert.True(_s.Click(DailySessions.Shown<UISignInPop>()!.Btn));
        _s.D.RunFrames(3);
        Assert.Equal(["sign_cash_3"], _s.PayoutKeys());
        Assert.Equal((3, true), (SignInManager.Data.SignDay, SignInManager.Data.TodaySignIn));
        // A cash day pays money in place of coins, so the coin balance must not move.
        Assert.Equal(coins, RedPacketManager.Data.RedMoney);
        Assert.Equal(1, _s.Sent("qd_cash_get"));
    }

    [Fact]
    public void TheCashConditionOpensTheCalendarOnceByItself()
    {
        _s.Start(2026, 12, 23);
        PlayerDataManager.Data.TotalECPM = 1000;
        // Adding coins makes the game check the condition, which TotalECPM alone does not trigger
        // here.
        RedPacketManager.AddRedMoney(100);
        _s.D.RunFrames(2);
        Assert.NotNull(DailySessions.Shown<UISignInPop>());
        Assert.False(SignInManager.Data.FirstLTVOpen);

        DailySessions.ClearPopUps();
        // FirstLTVOpen is false by now, so the same condition no longer opens the calendar.
        RedPacketManager.AddRedMoney(100);
        _s.D.RunFrames(2);
        Assert.Null(DailySessions.Shown<UISignInPop>());
    }

    [Theory]
    [InlineData(7, false, true)]
    [InlineData(7, true, false)]
    [InlineData(6, false, false)]
    public void CompletingLevelSevenUnsignedOpensTheCalendarASecondLater(int level, bool signed, bool opens)
    {
        _s.Start(2026, 12, 23);
        SignInManager.Data.TodaySignIn = signed;
        // The level before is played first, so the red road's first stop was already reached there.
        Plomkip.Game.Fight.Play.MainPlayManager.CompletedNewGameLevel(level - 1);
        DailySessions.ClearPopUps();
        Plomkip.Game.Fight.Play.MainPlayManager.CompletedNewGameLevel(level);
        // Checked at 0.5 and 1.2 seconds, on either side of the one-second delay.
        _s.D.RunSeconds(0.5f);
        Assert.Null(DailySessions.Shown<UISignInPop>());
        _s.D.RunSeconds(0.7f);
        Assert.Equal(opens, DailySessions.Shown<UISignInPop>() != null);
    }

    [Fact]
    public void TheButtonIsGoneOnceTheSeventhDayHasPassed()
    {
        _s.Start(2026, 12, 23);
        SignInManager.Data.TarSignDay = 7;
        SignInManager.Data.SignDay = 6;
        _s.SignToday();
        // The button remains for the rest of the seventh day and goes with the next day's start,
        // when the due day becomes OverDay.
        Assert.True(DailySessions.Main.UISginInBtn!.Node.ActiveSelf);
        _s.Start(2026, 12, 24);
        Assert.Equal(SignInManager.OverDay, SignInManager.Data.TarSignDay);
        Assert.False(DailySessions.Main.UISginInBtn!.Node.ActiveSelf);
    }
}
