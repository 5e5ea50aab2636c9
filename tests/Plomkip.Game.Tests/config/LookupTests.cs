/*
 * These tests pin down how each table lookup picks its row, above all at band edges and when
 * nothing matches. Most build a few rows by hand, so the expected result can be worked out from
 * the test alone; only the sound test reads the shipped tables. The lookups differ on
 * purpose-relevant points: some bands include their upper bound and others do not, and the
 * fallback may be the first row, the last row or null. Changing one lookup to behave like its
 * neighbour will therefore break its cases here.
 */
namespace Plomkip.Game.Tests.Config;

public class LookupTests
{
    [Theory]
    [InlineData(50f, 1)]    // first band
    [InlineData(250f, 3)]   // inside the last band: reached only as the default
    [InlineData(5000f, 3)]  // inside no band
    public void EcpmScanSkipsTheLastRowWhichOnlyServesAsDefault(float ecpm, int expectedId)
    {
        // Only the first two rows are scanned. 50 lies in 0 to 100, while 250 and 5000 match
        // neither band and end at row 3.
        ECPMConfig[] rows =
        [
            new() { ID = 1, EcpmMin = 0, EcpmMax = 100, RewNum = 1, NorNum = 0 },
            new() { ID = 2, EcpmMin = 101, EcpmMax = 200, RewNum = 2, NorNum = 0 },
            new() { ID = 3, EcpmMin = 201, EcpmMax = 300, RewNum = 3, NorNum = 0 },
        ];

        Assert.Equal(expectedId, ECPMConfigLookup.Find(rows, ecpm).ID);
    }

    [Theory]
    [InlineData(0, 3.5f)]
    [InlineData(1, 2.5f)]
    [InlineData(9, 1.5f)]
    public void EcpmAmountLosesOnePerAdvertWatchedDownToTheBase(int adverts, float expected)
    {
        // The amount is RewNum plus what is left of NorNum after one is taken off per advert,
        // never below zero: 1.5 + 2 = 3.5, then 1.5 + 1 = 2.5, and after nine adverts just 1.5.
        ECPMConfig[] rows = [new() { ID = 1, EcpmMin = 0, EcpmMax = 999, RewNum = 1.5f, NorNum = 2 }];

        Assert.Equal(expected, ECPMConfigLookup.Amount(rows, 80, adverts));
    }

    [Theory]
    [InlineData(5, 1.0f)]   // equal to VedioMax of row 0: inclusive
    [InlineData(6, 0.8f)]
    [InlineData(99, 0.5f)]
    public void AdvertCoefficientBandsIncludeTheirUpperBound(int adverts, float expected)
    {
        // 99 lies above all bands and takes the last row's 0.5.
        VedioConfig[] rows =
        [
            new() { Id = 1, VedioMin = 0, VedioMax = 5, GetNum = 1.0f },
            new() { Id = 2, VedioMin = 6, VedioMax = 20, GetNum = 0.8f },
            new() { Id = 3, VedioMin = 21, VedioMax = 40, GetNum = 0.5f },
        ];

        Assert.Equal(expected, VedioConfigLookup.Coefficient(rows, adverts));
    }

    [Theory]
    [InlineData(0.99f, 0.1f)]
    [InlineData(1f, 0.05f)]   // exactly Max of row 0 belongs to the next row
    [InlineData(5f, 0.01f)]   // last row is scanned too
    [InlineData(500f, 0.01f)] // no band: last row
    public void LevelUpCashBandsAreHalfOpen(float totalCash, float expected)
    {
        // Min is inclusive and Max exclusive, so 1 leaves the first row and gives 0.05, and 5
        // leaves the second and gives 0.01.
        UpLvCashRdConfig[] rows =
        [
            new() { ID = 1, Min = 0, Max = 1, AD = 0.1f },
            new() { ID = 2, Min = 1, Max = 5, AD = 0.05f },
            new() { ID = 3, Min = 5, Max = 20, AD = 0.01f },
        ];

        Assert.Equal(expected, UpLvCashRdLookup.Cash(rows, totalCash));
    }

    [Theory]
    [InlineData(2999f, 100)]
    [InlineData(3000f, 200)]
    [InlineData(10000f, 300)]
    [InlineData(-5f, 100)]
    public void SignInCashDayPaysTheBandOfTheLastThresholdReached(float ltv, int expected)
    {
        // Ltv and PigMoney pair by position. 3000 reaches the second threshold exactly and pays
        // 200, 10000 passes all three and pays 300, and -5 reaches none but still pays the first
        // amount.
        var day = new SignInConfig { Id = 3, Type = 1, Ltv = [0, 3000, 6000], PigMoney = [100, 200, 300] };

        Assert.Equal(expected, SignInConfigLookup.PigCoins(day, ltv));
    }

    /// <summary>
    /// The step is getNum minus remaining, held between 0 and getNum - 1: 3 - 0 = 3 is cut to 2,
    /// and 3 - 5 = -2 is raised to 0.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 2)]
    [InlineData(3, 1, 2)]
    [InlineData(3, 3, 0)]
    [InlineData(1, 0, 0)]
    [InlineData(3, 5, 0)]  // a saved count above GetNum
    public void WithdrawalStepStopsAtTheLastEntryOfAUsedUpTier(int getNum, int remaining, int expectedStep) =>
        Assert.Equal(expectedStep, WithdrawStep.Of(getNum, remaining));

    [Fact]
    public void CoinTierWithFewerKeysThanWithdrawalsReportsNoKeyForTheMissingPositions()
    {
        // Three withdrawals share two keys. With one remaining the step is 2, past the end of
        // Keys, and the lookup must answer null instead of throwing.
        var tier = new RedWithdraw { ID = 1, Mon = 0.3f, GetNum = 3, Keys = ["a", "b"] };

        Assert.Equal("a", RedWithdrawLookup.CurrentKey(tier, 3));
        Assert.Equal("b", RedWithdrawLookup.CurrentKey(tier, 2));
        Assert.Null(RedWithdrawLookup.CurrentKey(tier, 1));
    }

    [Fact]
    public void CashStepConditionsPairCodesWithValuesInOrder()
    {
        // The step picks one text from each list, and the parts between underscores pair by
        // position: code 3 with value 7 and code 5 with value 10.
        var tier = new CashWithdraw { Id = 2, GetNum = 1, Mon = [1], Keys = ["k"], Condition_Key = ["3_5"], Condition_Value = ["7_10"] };

        Assert.Equal([(3, 7f), (5, 10f)], CashWithdrawLookup.Conditions(tier, 0));
    }

    [Theory]
    [InlineData(0f, 1f)]    // the first tier never serves as goal
    [InlineData(1f, 5f)]
    [InlineData(300f, 200f)]
    public void CashPopUpGoalSearchesFromTheSecondTier(float cash, float expected)
    {
        // The goal is the first amount above the cash, leaving out the first tier: 0 gives 1 and
        // not 0.3, 1 gives 5 because an equal amount is not enough, and 300 exceeds them all and
        // gets the last, 200.
        CashWithdraw[] rows =
        [
            new() { Id = 1, GetNum = 1, Mon = [0.3f] },
            new() { Id = 2, GetNum = 1, Mon = [1f] },
            new() { Id = 3, GetNum = 1, Mon = [5f] },
            new() { Id = 4, GetNum = 1, Mon = [200f] },
        ];

        Assert.Equal(expected, CashWithdrawLookup.PopUpGoal(rows, cash));
    }

    [Theory]
    [InlineData(-20f, 1)]  // outside every band: the first row, not the last
    [InlineData(500f, 2)]
    [InlineData(99999f, 1)]
    public void ChallengeRewardByArpuDefaultsToTheFirstRow(float arpu, int expectedId)
    {
        // -20 and 99999 lie outside 0 to 5000 and both fall back to row 1, even though 99999 is
        // nearer to the last band.
        ChallengeOrderFormARPUConfig[] rows =
        [
            new() { ID = 1, ARPUMin = 0, ARPUMax = 100, RewardType = 1, RewardNum = 300 },
            new() { ID = 2, ARPUMin = 100, ARPUMax = 1000, RewardType = 1, RewardNum = 900 },
            new() { ID = 3, ARPUMin = 1000, ARPUMax = 5000, RewardType = 2, RewardNum = 0 },
        ];

        Assert.Equal(expectedId, ChallengeOrderFormLookup.ByArpu(rows, arpu).ID);
    }

    [Theory]
    [InlineData(new[] { 0f, 50f, 90f }, 60f, 2)]
    [InlineData(new[] { 0f, 50f, 90f }, 95f, 3)]
    [InlineData(new[] { 10f, 50f }, 5f, null)]   // below the smallest threshold: the bar never grows
    public void UltimateGoalScansFromTheTopAndHasNoDefault(float[] thresholds, float progress, int? expectedId)
    {
        // Ids start at 1 while the index starts at 0, so thresholds 0, 50, 90 become rows 1 to 3.
        // The highest threshold not above the progress wins: 60 takes 50, row 2.
        var rows = thresholds.Select((t, i) => new UltimateGoalConfig { id = i + 1, progressAlue = t, min_a = 1, max_a = 2 }).ToArray();

        Assert.Equal(expectedId, UltimateGoalLookup.Find(rows, progress)?.id);
    }

    [Fact]
    public void QuotaProgressBelowEveryThresholdUsesTheGroupsLastRow()
    {
        // The two quotas are interleaved to show that grouping gathers separate rows and keeps
        // their sheet order.
        DailyCashADProConfig[] rows =
        [
            new() { id = 1, QuotaId = 1, progressAlue = 0 },
            new() { id = 2, QuotaId = 2, progressAlue = 20 },
            new() { id = 3, QuotaId = 2, progressAlue = 60 },
            new() { id = 4, QuotaId = 1, progressAlue = 50 },
        ];
        var groups = DailyCashADProLookup.GroupByQuota(rows);

        Assert.Equal([1, 4], groups[1].Select(r => r.id));
        // 10 is below this group's smallest threshold of 20 and yields its last row, where
        // UltimateGoalLookup would yield null.
        Assert.Equal(3, DailyCashADProLookup.Find(groups[2], 10).id);
        Assert.Equal(2, DailyCashADProLookup.Find(groups[2], 59).id);
        Assert.Equal(4, DailyCashADProLookup.Find(groups[1], 77).id);
    }

    [Theory]
    [InlineData(0, "k1")]
    [InlineData(2, "k3")]
    [InlineData(3, null)]  // a fourth withdrawal on the same day finds no key
    public void DailyCashQuotaHasOneKeyPerWithdrawalOfTheDay(int grade, string? expected)
    {
        // The grade is the number of withdrawals already made that day and serves as a zero-based
        // index, so 2 gives k3 and 3 runs past the end.
        var quota = new DailyCashConfig { QuotaId = 1, Value = 0.3f, GetMoneyKey = ["k1", "k2", "k3"], isTrue = 1 };

        Assert.Equal(expected, DailyCashConfigLookup.KeyFor(quota, grade));
        // A quota with isTrue 0 gives no key, although its list has one for grade 0.
        Assert.Null(DailyCashConfigLookup.KeyFor(new DailyCashConfig { GetMoneyKey = ["k1"], isTrue = 0 }, 0));
    }

    [Fact]
    public void CashEnemiesPayTheirRowsInOrderThenTheLastForever()
    {
        var rows = Enumerable.Range(1, 5).Select(i => new CashEnemyConfig { ID = i, Reward = i / 10f }).ToArray();

        // The number already killed is a zero-based row index capped at the last row: 0 gives ID
        // 1, and 4 and above give ID 5.
        var paid = Enumerable.Range(0, 8).Select(killed => CashEnemyLookup.Row(rows, killed).ID);

        Assert.Equal([1, 2, 3, 4, 5, 5, 5, 5], paid);
    }

    [Theory]
    [InlineData(10, new[] { 2, 3, 4, 5, 6, 7, 8, 9, 1, 2 })]
    [InlineData(6, new[] { 2, 3, 4, 5, 1, 2 })]
    public void KindsRotateThroughOneToRowCountMinusOne(int rowCount, int[] expected)
    {
        // Each result feeds the next call. With six rows the walk goes from 5 back to 1, so id 6
        // never comes up.
        var id = 1;
        var seen = new List<int>();
        for (var i = 0; i < expected.Length; i++)
            seen.Add(id = KindRotation.Next(id, rowCount));

        Assert.Equal(expected, seen);
    }

    [Theory]
    [InlineData(0, -1)]
    [InlineData(1, 0)]
    [InlineData(35, 1)]
    [InlineData(50, 2)]
    public void TrailIsTheLastThresholdTheLevelHasReached(int level, int expectedIndex)
    {
        // Level 35 has reached 1 and 20 but not 50, which gives index 1. Level 0 has reached none
        // and gives -1, so callers must be ready for an index that fits no entry.
        var hero = new HeroInfo { ID = 2, TrailerLv = [1, 20, 50], TrailerName = ["a", "b", "c"] };

        Assert.Equal(expectedIndex, HeroInfoLookup.TrailIndex(hero, level));
        Assert.Equal(-1, HeroInfoLookup.TrailIndex(new HeroInfo { TrailerLv = [1], TrailerName = [""] }, level));
    }

    /// <summary>
    /// Level 5 is left out of the input, and 6 starts again at row 1. With four rows, level 4 wraps
    /// to row 0, and so does 9.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 3, 4, 6, 7, 8, 9 }, new[] { 1, 2, 3, 0, 1, 2, 3, 0 })]
    public void OrdinaryLevelsWalkThroughTheLayoutRowsWithRowZeroServingTwice(int[] levels, int[] expectedRows) =>
        Assert.Equal(expectedRows, levels.Select(l => BornLayoutLookup.RowIndex(l, 4)));

    [Fact]
    public void StepCostAndAdvancementFollowTheCurrentAndNextRows()
    {
        // The cost comes from the current row; the next row only tells whether there is a step to
        // take. An advance costs no gold, so its Cost of 900 must not come back from UpCost.
        var gold = new HeroUpLevel { ID = "3_12", CostType = 0, Cost = 500 };
        var advance = new HeroUpLevel { ID = "3_25", CostType = 1, Cost = 900 };
        var next = new HeroUpLevel { ID = "3_13" };

        Assert.Equal(500, HeroUpLevelLookup.UpCost(gold, next));
        Assert.Equal(0, HeroUpLevelLookup.UpCost(gold, null));     // maximum level
        Assert.Equal(0, HeroUpLevelLookup.UpCost(advance, next));
        Assert.True(HeroUpLevelLookup.IsAdvanceStep(advance, next));
        Assert.False(HeroUpLevelLookup.IsAdvanceStep(advance, null));
        Assert.False(HeroUpLevelLookup.IsAdvanceStep(gold, next));
    }

    [Fact]
    public void SoundWithoutARowPlaysItsOwnNameAtTheDefaultVolume()
    {
        // A known sound gives its file name and volume from the shipped table, so editing that row
        // changes this result. An unknown one keeps its name with a null volume, which leaves the
        // default to the caller.
        Assert.Equal(("bgm_main", 0.6f), MusicInfoLookup.Resolve(DesignTables.Data, "BG"));
        Assert.Equal(("mystery", (float?)null), MusicInfoLookup.Resolve(DesignTables.Data, "mystery"));
    }

    [Fact]
    public void RewardMessageNeverNamesThePreviousPlayerTwiceInARow()
    {
        // Rows 2 and 3 share a name, so avoiding the previous row or ID would not be enough; names
        // must be compared. The fixed seed keeps the 50 draws repeatable.
        RewardMessage[] rows = [new() { ID = 1, Name = "甲" }, new() { ID = 2, Name = "乙" }, new() { ID = 3, Name = "乙" }];
        var random = new Random(7);
        var previous = "";

        for (var i = 0; i < 50; i++)
        {
            var name = RewardMessageLookup.Pick(rows, random, previous).Name;
            Assert.NotEqual(previous, name);
            previous = name;
        }
    }

    [Theory]
    [InlineData(1, 3)]
    [InlineData(4, 7)]
    [InlineData(8, 7)]  // none left ahead
    public void NextCashDayIsTheFirstCashDayFromTheGivenDay(int day, int expected)
    {
        var rows = Enumerable.Range(1, 7).Select(d => new SignInConfig { Id = d, Type = d is 3 or 7 ? 1 : 0 }).ToArray();

        // The lookup takes a zero-based index, hence day - 1. Day 4 starts at index 3 and finds 7;
        // day 8 starts beyond the seven rows and still gets 7.
        Assert.Equal(expected, SignInConfigLookup.NextCashDay(rows, day - 1));
    }

    [Theory]
    [InlineData(100, 40, 200, 1)]   // level 99 is short of 300
    [InlineData(301, 10, 200, 3)]   // level met, login days not; the unknown type is skipped
    [InlineData(301, 40, 200, 4)]   // all met: the last row shown
    public void ConditionPopUpShowsTheFirstUnmetRow(int gameLv, int login, int playerLv, int expectedId)
    {
        // Types 1, 2 and 3 test the game level, login days and player level. The game level counts
        // as one less than given, so 301 just meets 300 while 100 counts as 99.
        CashWithdrawCondition[] rows =
        [
            new() { ID = 1, Type = 1, Param = 300 },
            new() { ID = 2, Type = 9, Param = 1 },
            new() { ID = 3, Type = 2, Param = 30 },
            new() { ID = 4, Type = 3, Param = 150 },
        ];

        Assert.Equal(expectedId, CashWithdrawConditionLookup.Shown(rows, gameLv, login, playerLv)!.ID);
    }
}
