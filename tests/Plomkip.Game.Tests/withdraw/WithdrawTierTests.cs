/*
 * Drives the coin withdrawal screen through clicks and frames, and checks which tier it selects,
 * what it pays and what it records. The constructor replaces the RedWithdraw rows in a scratch
 * copy of the tables, then builds the game on that directory. A test sets the coin balance,
 * prepares server answers where it needs them, opens the screen, clicks and runs frames before it
 * asserts. Results are read from the screen and from static state such as RedPacketManager.Data
 * and WithdrawGame.Tip.
 */
using System.Text.Json.Nodes;
using Plomkip.Game.Tests.Config;

namespace Plomkip.Game.Tests.Withdraw;

/// <summary>Coin tiers 0.3 (id 1, three a day but only two keys), 0.5 (id 2) and 1 yuan (id 3) on the whole game.</summary>
public sealed class WithdrawTierTests : IDisposable
{
    private readonly ScratchTables _tables = DesignTables.Copy();
    private readonly WithdrawGame _game;

    public WithdrawTierTests()
    {
        // The rows have to be replaced before the game is constructed on this directory below.
        _tables.Edit(nameof(RedWithdraw), t =>
        {
            var rows = ScratchTables.Rows(t);
            rows.Clear();
            rows.Add(JsonNode.Parse("""{"ID": 1, "Mon": 0.3, "GetNum": 3, "Keys": ["small_a", "small_b"]}"""));
            rows.Add(JsonNode.Parse("""{"ID": 2, "Mon": 0.5, "GetNum": 1, "Keys": ["half"]}"""));
            rows.Add(JsonNode.Parse("""{"ID": 3, "Mon": 1.0, "GetNum": 1, "Keys": ["one"]}"""));
        });
        _game = new WithdrawGame(_tables.Directory);
        LoadCtro.loadData.isLogin = true;
    }

    public void Dispose()
    {
        // Reverse order of construction: the game was built on the tables' directory, so it goes
        // first.
        _game.Dispose();
        _tables.Dispose();
    }

    /// <summary>
    /// A tier needs 10000 coins per yuan: 6000 coins cover 3000 and 5000, so tier 2 is selected.
    /// 2000 coins cover none, so the selection falls back to tier 1 and shows what is missing.
    /// </summary>
    [Theory]
    [InlineData(6000, 2, "累计获得 6000/5000 红包币即可提现", true)]
    [InlineData(2000, 1, "累计获得 2000/3000 红包币即可提现", false)]
    public void TheScreenSelectsTheLargestTierWithinReach(int coins, int selected, string line, bool glows)
    {
        WithdrawGame.SetCoins(coins);
        var screen = _game.OpenCoinScreen();
        Assert.Equal(selected, screen.CurrSelected!.Item.id);
        Assert.Equal([selected], screen.RedItems.Values.Where(i => i.isSelected).Select(i => i.Item.id));
        Assert.Equal(line, screen.ConditionTF!.Value);
        Assert.Equal(glows, screen.WithdrawEffect!.ActiveSelf);
        Assert.Equal(glows, screen.ConditionStatus);

        Assert.True(_game.Click(screen.WithdrawBtn));
        _game.Driver.RunFrames(2);
        Assert.Equal(glows ? ["half"] : [], _game.PayoutKeys);
        if (!glows) Assert.Equal("条件未满足", WithdrawGame.Tip);
    }

    [Fact]
    public void TheThirdWithdrawalOfADayWithTwoKeysHitsTheDailyLimitAndSpendsTheStepWithoutPaying()
    {
        WithdrawGame.SetCoins(9000);
        // Two answers are enough for three withdrawals, because the third finds no key and sends
        // no request.
        _game.Answer("1", "1");
        var screen = _game.OpenCoinScreen();
        // Select the small tier (the 0.5 and 1 yuan tiers are within reach too, and auto-selected first).
        Assert.True(_game.Click(screen.RedItems[1]));
        _game.Driver.RunFrames(1);
        // Both paid rounds cost 3000 coins. After the first, 6000 are left and still reach the 0.5
        // tier, so the small tier is clicked again before withdrawing.
        for (var i = 0; i < 2; i++)
        {
            Assert.True(_game.Click(screen.RedItems[1]));
            Assert.True(_game.Click(screen.WithdrawBtn));
            _game.Driver.RunFrames(3);
            WithdrawGame.Shown<WithdrawSucceedUI>()?.Hide();
        }
        // GetNum 3 minus two withdrawals leaves one, although both keys are used.
        Assert.Equal("剩余1次", screen.RedItems[1].NumTF!.Value);
        Assert.True(_game.Click(screen.RedItems[1]));
        Assert.True(_game.Click(screen.WithdrawBtn));
        _game.Driver.RunFrames(3);

        Assert.Equal(["small_a", "small_b"], _game.PayoutKeys);
        Assert.Equal("今日0.3元提现名额已达上限！", WithdrawGame.Tip);
        Assert.Equal("已提现", screen.RedItems[1].NumTF!.Value);
        Assert.Equal(9000 - 6000, RedPacketManager.Data.RedMoney);
        // Only paid withdrawals are recorded, while the counter below also includes the third,
        // unpaid attempt.
        Assert.Equal(2, RedPacketManager.Data.WithdrawRecord.Count);
        Assert.Equal(3, RedPacketManager.Data.WithdrawTimes);
        // 3000 coins are left, but the only tier they reach is spent for today: no withdraw badge.
        Assert.Equal(0, RedDotManager.System.GetNode(RedDotConst.RedMoneyWithdraw)!.RedDotNum);

        // Used up: the tier can no longer be selected and the button says so for a tier that was.
        Assert.True(_game.Click(screen.WithdrawBtn));
        _game.Driver.RunFrames(2);
        Assert.Equal("没有提现次数", WithdrawGame.Tip);
        Assert.Equal(2, _game.PayoutKeys.Count);
    }

    /// <summary>
    /// A null historyState means nothing was booked, and a null reviewScreen means no result screen
    /// opened. Codes also count inside longer text, as in "ok 213". 402 and 209 still spend the
    /// coins and the step, but open no screen.
    /// </summary>
    [Theory]
    [InlineData("1", "提现成功，请留意微信信息！", 1, false)]
    [InlineData("ok 213", "提现审核中，请留意微信信息！", 4, true)]
    [InlineData("402", "该额度只能提现1次!", 1, null)]
    [InlineData("err 209", "该额度只能提现1次!", 1, null)]
    [InlineData("e214x", "提现过于频繁，请稍后再试！", null, null)]
    [InlineData("", null, null, null)]
    [InlineData("denied", "提现失败！", null, null)]
    public void EachAnswerBooksTellsAndRecordsAsItMeans(string answer, string? tip, int? historyState, bool? reviewScreen)
    {
        // Exactly the price of the 0.5 tier, so a booked withdrawal leaves 0 coins.
        WithdrawGame.SetCoins(5000);
        PlayerDataManager.Data.withdrawRecord.Clear();
        _game.Answer(answer);
        var screen = _game.OpenCoinScreen();
        Assert.True(_game.Click(screen.WithdrawBtn));
        _game.Driver.RunFrames(3);

        var booked = historyState != null;
        Assert.Equal(tip, WithdrawGame.Tip);
        Assert.Equal(booked ? 0 : 5000, RedPacketManager.Data.RedMoney);
        Assert.Equal(booked ? 0 : 1, RedPacketManager.Data.RedMoneyWithDraw[2]);
        Assert.Equal(booked ? 1 : 0, RedPacketManager.Data.WithdrawRecord.Count);
        Assert.Equal(historyState is { } s ? [("half", s)] : [], PlayerDataManager.Data.withdrawRecord.Select(r => (r.key, r.state)));
        var result = WithdrawGame.Shown<WithdrawSucceedUI>();
        Assert.Equal(reviewScreen, result == null ? null : result.StateTF!.Value == WithdrawSucceedUI.ReviewStateText);
        // The feedback must be free again after a failed or empty answer too.
        Assert.False(WithdrawFeedback.Instance.IsBusy);
    }
}
