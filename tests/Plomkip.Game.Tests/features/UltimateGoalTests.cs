/*
 * Boots the game for chosen dates and checks how UltimateGoalManager draws its daily rebates,
 * grows the boss bar and feeds its pop-ups. Manager data and the main screen are reached through
 * static members, so each test starts _s before it touches them. WithThresholds has to run before
 * that start, because it replaces _s with a session reading an edited config table. Tests that
 * start several times reuse one session, so the record saved by one start is what the next one
 * loads.
 */
using System.Text.Json.Nodes;
using Plomkip.Game.Tests.Config;

namespace Plomkip.Game.Tests.Features;

public sealed class UltimateGoalTests : IDisposable
{
    /// <summary>
    /// Not readonly: WithThresholds disposes this session and puts another in its place.
    /// </summary>
    private DailySessions _s = new();
    private ScratchTables? _tables;

    public void Dispose()
    {
        // The session goes before the tables, because after WithThresholds it reads from their
        // directory.
        _s.Dispose();
        _tables?.Dispose();
    }

    private void WithThresholds(params float[] thresholds)
    {
        // The session made by the field initializer is disposed here, since Dispose will only
        // reach its replacement.
        _s.Dispose();
        var tables = _tables = new ScratchTables(StaticData.DefaultDirectory);
        tables.Edit(nameof(UltimateGoalConfig), t =>
        {
            var rows = ScratchTables.Rows(t);
            rows.Clear();
            // Each row gets its own growth range, so the size of the step tells which row was
            // used: thresholds 0, 50, 90 give 1 to 1.5, 2 to 2.5 and 3 to 3.5, with no overlap.
            for (var i = 0; i < thresholds.Length; i++)
                rows.Add(new JsonObject { ["id"] = i + 1, ["progressAlue"] = thresholds[i], ["min_a"] = i + 1, ["max_a"] = i + 1.5f });
        });
        _s = new DailySessions(tables.Directory);
    }

    [Theory]
    [InlineData(new[] { 0f, 50f, 90f }, 0f, 1f, 1.5f)]
    [InlineData(new[] { 0f, 50f, 90f }, 49.9f, 1f, 1.5f)]
    [InlineData(new[] { 0f, 50f, 90f }, 60f, 2f, 2.5f)]
    [InlineData(new[] { 0f, 50f, 90f }, 95f, 3f, 3.5f)]
    [InlineData(new[] { 0f, 50f, 90f }, 250f, 3f, 3.5f)]
    [InlineData(new[] { 10f, 50f }, 0f, 0f, 0f)]
    [InlineData(new[] { 10f, 50f }, 5f, 0f, 0f)]
    public void ABossWinGrowsTheBarByTheLastRowWhoseThresholdItHasReached(float[] thresholds, float bar, float min, float max)
    {
        WithThresholds(thresholds);
        _s.Start(2026, 12, 23);
        UltimateGoalManager.Data.BossRwPro = bar;

        UltimateGoalManager.AddBossRwPro();

        // A bar of 60 has passed 50 but not 90, so it must grow by 2 to 2.5. A bar of 5 under
        // thresholds 10 and 50 has reached no row and must not move. The 0.0001 absorbs float
        // rounding in the subtraction.
        Assert.InRange(UltimateGoalManager.Data.BossRwPro - bar, min - 0.0001f, max + 0.0001f);
    }

    [Fact]
    public void TheRebatesAreDrawnOnTheFirstStartOfADayOnlyAndTheNewRecordIsWrittenByThatDraw()
    {
        _s.Start(2026, 12, 23);
        var data = UltimateGoalManager.Data;
        var first = (data.ReturnMoney, data.PerReturnMoney);
        Assert.InRange(first.ReturnMoney, UltimateGoalManager.ReturnMoneyMin, UltimateGoalManager.ReturnMoneyMax);
        Assert.InRange(first.PerReturnMoney, UltimateGoalManager.PerReturnMoneyMin, UltimateGoalManager.PerReturnMoneyMax);
        Assert.True(File.Exists(Path.Combine(_s.Folder, UltimateGoalManager.Identifier)));

        // Only the hour differs, so both amounts must come back exactly as first drawn.
        _s.Start(2026, 12, 23, hour: 22);
        Assert.Equal(first, (UltimateGoalManager.Data.ReturnMoney, UltimateGoalManager.Data.PerReturnMoney));

        var draws = new HashSet<float>();
        for (var day = 24; day <= 28; day++)
        {
            // Each day gets its own seed. Two days may still draw the same amount, so the check
            // asks only for more than one distinct value in five.
            _s.Seed = day;
            _s.Start(2026, 12, day);
            Assert.InRange(UltimateGoalManager.Data.ReturnMoney, UltimateGoalManager.ReturnMoneyMin, UltimateGoalManager.ReturnMoneyMax);
            Assert.InRange(UltimateGoalManager.Data.PerReturnMoney, UltimateGoalManager.PerReturnMoneyMin, UltimateGoalManager.PerReturnMoneyMax);
            draws.Add(UltimateGoalManager.Data.ReturnMoney);
        }
        Assert.True(draws.Count > 1, "the daily draw never changed");
    }

    [Fact]
    public void ADrawStampedInTheFutureIsRedrawnAtTheNextStart()
    {
        _s.Start(2026, 12, 23);
        // The stamp is in seconds, 30 days ahead, so it still lies in the future at the next day's
        // start. Merely comparing days would not be enough to reject it.
        UltimateGoalManager.Data.RefreshTime = TimeUtil.GetTimeStamp(false) + 30L * 24 * 3600;
        UltimateGoalManager.Data.ReturnMoney = 1;
        // The next start loads from the file, so the altered record has to be written first.
        UltimateGoalManager.Save();

        _s.Start(2026, 12, 24);

        Assert.InRange(UltimateGoalManager.Data.ReturnMoney, UltimateGoalManager.ReturnMoneyMin, UltimateGoalManager.ReturnMoneyMax);
        Assert.True(UltimateGoalManager.Data.RefreshTime <= TimeUtil.GetTimeStamp(false));
    }

    [Fact]
    public void PackageOneShowsTheEntranceAndTheScreenShowsTheBarAndAnswersItsButtons()
    {
        _s.Start(2026, 12, 23);
        Assert.False(DailySessions.Main.UltimateGoalBtn!.Node.ActiveInHierarchy && DailySessions.Main.UltimateGoalGroup!.ActiveSelf);
        VersionCtro.Instance.PackageNum = 1;
        // The package number changed after the main screen was up, so the screen is shown again
        // before its entrance is checked.
        DailySessions.Main.Show();
        Assert.True(DailySessions.Main.UltimateGoalGroup!.ActiveSelf);
        UltimateGoalManager.Data.BossRwPro = 37.5f;
        UltimateGoalManager.Data.PerReturnMoney = 180.44f;

        var pop = _s.Open<UIUltimateGoalPop>(DailySessions.Main.UltimateGoalBtn);

        Assert.Equal("37.50 %", pop.ProTF!.Value);
        Assert.Equal(0.375f, pop.ProBar!.FillAmount, 3);
        Assert.Equal("昨日返利现金:180.4", pop.WithdrawBtnTF!.Value);
        Assert.Equal("<size=77>180.4</size><size=55>元</size>", pop.PerReturnMoneyTF!.Value);
        Assert.Equal(1, _s.Sent("zjmb_show"));
        UltimateGoalManager.Data.BossRwPro = 0;
        // The pop-up is already open here, so its bar has to follow the manager without being
        // reopened.
        UltimateGoalManager.AddBossRwPro();
        Assert.Equal(UltimateGoalManager.Data.BossRwPro / 100f, pop.ProBar.FillAmount, 3);

        Assert.True(_s.Click(pop.WithdrawBtn));
        Assert.Equal(UIUltimateGoalPop.NotMetTip, DailySessions.Tip);

        Assert.True(_s.Click(pop.HelpBtn));
        var tips = DailySessions.Shown<UIUltimateGoalTipsPop>();
        Assert.NotNull(tips);
        Assert.Contains(_s.Host.CallsOf("showMessageAdWithDP"), c => c.Args.Contains(UIUltimateGoalTipsPop.Advert));
        Assert.False(tips.OkBtn!.Node.ActiveSelf);
        // The OK button is hidden at first and becomes clickable only after a delay, which this
        // run outlasts.
        _s.D.RunSeconds(3.1f);
        Assert.True(_s.Click(tips.OkBtn));
        Assert.Contains(_s.Host.CallsOf("showIntAd"), c => c.Args.Contains(Const.UltimateGoalTips_close));

        Assert.True(_s.Click(pop.CloseBtn));
        Assert.Null(DailySessions.Shown<UIUltimateGoalPop>());
        // The instance is shared, so the package number is put back for the tests that run later.
        VersionCtro.Instance.PackageNum = 2;
    }
}
