/*
 * Tables of cases for the withdrawal rules that can be checked without booting a game. They cover
 * how a payout answer is classified, which step of a tier is due, when a cash or coin condition is
 * met and what its line says, and the texts and adverts the screens pick. The condition cases go
 * through a WithdrawProfile, which carries the player's numbers, so no saved data is touched.
 */
namespace Plomkip.Game.Tests.Withdraw;

public sealed class WithdrawRulesTests
{
    /// <summary>
    /// Defaults describe a new player at level 1 with nothing earned, so a case names just the
    /// numbers it depends on.
    /// </summary>
    private static WithdrawProfile Profile(int coins = 0, float cash = 0, int login = 0, int ad20 = 0, int level = 1) =>
        new(coins, cash, login, ad20, level);

    /// <summary>
    /// Paid needs the whole answer to be 1, which is why 11 fails. The other codes are found
    /// anywhere in the text, as in x214y. Empty and null answers are silent, and whatever is left
    /// over counts as failed.
    /// </summary>
    [Theory]
    [InlineData("1", WithdrawOutcome.Paid)]
    [InlineData("11", WithdrawOutcome.Failed)]
    [InlineData("213", WithdrawOutcome.Review)]
    [InlineData("err:213:review", WithdrawOutcome.Review)]
    [InlineData("402", WithdrawOutcome.AlreadyUsed)]
    [InlineData("code209", WithdrawOutcome.AlreadyUsed)]
    [InlineData("x214y", WithdrawOutcome.TooFrequent)]
    [InlineData("214", WithdrawOutcome.TooFrequent)]
    [InlineData("", WithdrawOutcome.Silent)]
    [InlineData(null, WithdrawOutcome.Silent)]
    [InlineData("0", WithdrawOutcome.Failed)]
    [InlineData("500 server error", WithdrawOutcome.Failed)]
    // The checks run in their order: review before the one-time codes, those before "too frequent".
    [InlineData("213402", WithdrawOutcome.Review)]
    [InlineData("214402", WithdrawOutcome.AlreadyUsed)]
    public void PayoutAnswersAreReadInTheirOrder(string? answer, WithdrawOutcome expected) =>
        Assert.Equal(expected, WithdrawFeedback.Classify(answer));

    /// <summary>
    /// The step counts from 0: with 3 withdrawals and 1 left, 2 are made and step 2 is due. With 0
    /// left the count would give 3, so it is held at 2, the last step.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 0)]
    [InlineData(3, 2, 1)]
    [InlineData(3, 1, 2)]
    [InlineData(3, 0, 2)]
    [InlineData(1, 1, 0)]
    [InlineData(1, 0, 0)]
    public void TheStepIsTheWithdrawalsMadeCappedAtTheLast(int getNum, int left, int step) =>
        Assert.Equal(step, WithdrawItem.StepOf(getNum, left));

    /// <summary>
    /// Keys and values are lists joined by underscores and paired by position: 3_5 with 7_10 asks
    /// for 7 login days and level 10. Progress is the player's number over the target and may pass
    /// 1, as level 12 of 10 gives 1.2. In 2_x the cash part is met, but the unreadable part still
    /// blocks the step.
    /// </summary>
    [Theory]
    // Login met (8 ≥ 7), level unmet (9 < 10): the level line with its progress.
    [InlineData("3_5", "7_10", 0, 0f, 8, 0, 9, false, "用户等级达到10级", 0.9f)]
    // Everything met: the last condition fills the line.
    [InlineData("3_5", "7_10", 0, 0f, 8, 0, 12, true, "用户等级达到10级", 1.2f)]
    // The first unmet one wins even when a later one is unmet as well.
    [InlineData("2_3", "1_2", 0, 0.5f, 1, 0, 1, false, "现金达到1元即可提现", 0.5f)]
    [InlineData("2_3", "1_2", 0, 3f, 1, 0, 1, false, "累计登录2天即可提现，当前累计登录1天", 0.5f)]
    [InlineData("1", "0.3", 1500, 0f, 0, 0, 1, false, "累计获得 1500/3000 红包币即可提现", 0.5f)]
    [InlineData("4", "3", 0, 0f, 0, 3, 1, true, "观看20个视频，累计3天", 1f)]
    // Unknown or unreadable codes are never met and say nothing.
    [InlineData("9", "1", 0, 100f, 100, 100, 100, false, "", 0f)]
    [InlineData("2_x", "1_2", 0, 100f, 100, 100, 100, false, "", 0f)]
    public void ACashStepIsCheckedConditionByCondition(string keys, string values, int coins, float cash, int login, int ad20, int level,
        bool met, string text, float progress)
    {
        var tier = new CashWithdraw { Id = 7, GetNum = 1, Mon = [5f], Keys = ["k"], Condition_Key = [keys], Condition_Value = [values] };
        var result = WithdrawConditions.ForCashStep(tier, 0, Profile(coins, cash, login, ad20, level));
        Assert.Equal((met, text), (result.Met, result.Text));
        Assert.Equal(progress, result.Progress, 3);
    }

    /// <summary>
    /// A tier of 0.3 yuan needs 3000 coins. At 9000 the text shows the full balance, while the
    /// percentage stops at 100.
    /// </summary>
    [Theory]
    [InlineData(2000, false, "累计获得 2000/3000 红包币即可提现", "66.67 %")]
    [InlineData(3000, true, "累计获得 3000/3000 红包币即可提现", "100.00 %")]
    [InlineData(9000, true, "累计获得 9000/3000 红包币即可提现", "100.00 %")]
    public void ACoinTierIsMetOnceTheBalanceCoversIt(int coins, bool met, string text, string percent)
    {
        var result = WithdrawConditions.ForRedTier(new RedWithdraw { ID = 1, Mon = 0.3f, GetNum = 1, Keys = ["k"] }, Profile(coins));
        Assert.Equal((met, text, percent), (result.Met, result.Text, WithdrawConditions.Percent(result.Progress)));
    }

    /// <summary>
    /// State 0 reads the same as state 1; the other three have texts of their own.
    /// </summary>
    [Theory]
    [InlineData(10, "商家转账入账中")]
    [InlineData(7, "商家转账审核失败")]
    [InlineData(4, "商家转账审核中")]
    [InlineData(1, "商家转账入账通知")]
    [InlineData(0, "商家转账入账通知")]
    public void HistoryStatesReadAsTheirTexts(int state, string text) => Assert.Equal(text, WithdrawRecordUI.StateText(state));

    /// <summary>
    /// An entry with no interstitial of its own, such as SignIn, gives null.
    /// </summary>
    [Theory]
    [InlineData(WithdrawEnter.MainWithdraw, "ztx_int")]
    [InlineData(WithdrawEnter.PiggyBank, "cqg_tx_int")]
    [InlineData(WithdrawEnter.DailyRd, "mrjl_tx_int")]
    [InlineData(WithdrawEnter.SignIn, null)]
    public void TheSuccessScreenClosesWithTheInterstitialOfItsEntry(WithdrawEnter enter, string? advert) =>
        Assert.Equal(advert, WithdrawSucceedUI.CloseAdvert(enter));

    /// <summary>
    /// The level shown is one below the number passed in, so 12 reads as 11. The row of type 9 adds
    /// no entry and does not stop the walk, which is why four rows give at most the three numbers
    /// 2, 3 and 4.
    /// </summary>
    [Theory]
    // Level 300 unmet at level 12: only the first row is shown.
    [InlineData(12, 40, 200, "2", "<color=#B97458>当前关卡: </color><color=#FF0000>11关</color>")]
    // Level met, login days unmet.
    [InlineData(302, 5, 200, "2,3", "<color=#B97458>当前连续上线: </color><color=#FF0000>5天</color>")]
    // All met: every row is shown, the last one stays.
    [InlineData(302, 40, 200, "2,3,4", "<color=#B97458>当前等级: </color><color=#FF0000>200</color>")]
    public void TheGoalConditionsStopAtTheFirstUnmetRow(int gameLv, int continuousLogin, int playerLv, string analytics, string current)
    {
        CashWithdrawCondition[] rows =
        [
            new() { ID = 1, Type = 1, Param = 300 },
            new() { ID = 2, Type = 9, Param = 1 },
            new() { ID = 3, Type = 2, Param = 30 },
            new() { ID = 4, Type = 3, Param = 150 },
        ];
        var shown = UICashWithdrawCondPop.Walk(rows, gameLv, continuousLogin, playerLv);
        Assert.Equal(analytics, string.Join(",", shown.Select(l => l.Analytics)));
        Assert.Equal(current, shown[^1].Current);
    }
}
