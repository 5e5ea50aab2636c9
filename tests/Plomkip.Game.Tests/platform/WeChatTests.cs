/*
 * Covers login, withdrawal and withdrawal history, from the call on WeChatContral through the
 * host's answer to the caller's callback and the stored data. A withdrawal without a login asks
 * for the login first and pays out once that has succeeded. History reaches its listeners as a
 * clear followed by appends, and BindProfile connects the player's record to them. Scripted
 * answers are enqueued before the call that triggers them and arrive with the next frame, so a
 * login followed by a payout takes two frames.
 */
using Plomkip.Engine;

namespace Plomkip.Game.Tests.Platform;

public sealed class WeChatTests
{
    /// <summary>
    /// The first entry has fee and status as numbers, the second as strings; both forms must be
    /// accepted.
    /// </summary>
    private const string TwoEntries =
        "{\"data\":[" +
        "{\"waKey\":\"dayOne03\",\"fee\":0.3,\"count\":1,\"status\":1,\"createdAt\":\"2021-06-01 10:00:00\",\"updatedAt\":\"2021-06-01 10:01:00\"}," +
        "{\"waKey\":\"coin5\",\"fee\":\"5\",\"count\":1,\"status\":\"4\",\"createdAt\":\"2021-06-02 10:00:00\",\"updatedAt\":\"2021-06-02 10:02:00\"}" +
        "]}";

    [Fact]
    public void AFirstWithdrawalLogsInFirstAndOnlyThenPaysOutTheSameKey()
    {
        using var game = new PlatformGame(onDevice: true);
        var host = game.Host!;
        host.Enqueue("wxLogin", HostAnswer.ToWeChat("OnLoginCompleteCallback", "小红#https://img.example/a.png#u-1234"));
        host.Enqueue("wxTixian", HostAnswer.ToWeChat("OnTiXianSucCallback", "1"));
        var answers = new List<string>();
        // The account is not logged in yet, so the key has to be held until the login answer
        // arrives.
        WeChatContral.Instance.Withdraw("dayOne03", answers.Add);

        Assert.Equal(["wxLogin"], host.Calls.Select(c => c.Method));
        // This frame delivers the login, which sends the payout request at once. The payout's own
        // answer waits for the next frame, so the caller has heard nothing yet.
        game.Frames(1);
        Assert.Equal(["wxLogin", "wxTixian"], host.Calls.Select(c => c.Method));
        Assert.Equal(["dayOne03"], host.CallsOf("wxTixian").Single().Args);
        Assert.Empty(answers);
        game.Frames(1);
        Assert.Equal(["1"], answers);

        var account = LoadCtro.loadData;
        // The login answer is split at '#': the first field becomes the name and the third the
        // user id.
        Assert.Equal((true, "小红", "u-1234"), (account.isLogin, account.name, account.userId));
        Assert.Equal(("小红", "u-1234"), (WeChatContral.Instance.name.Value, WeChatContral.Instance.useId.Value));
        Assert.True(File.Exists(Path.Combine(game.SaveFolder, LoadCtro.Identifier)));

        // Logged in now: the next payout goes straight to the host.
        host.ClearCalls();
        // No payout answer is scripted this time; the check is only that no second login is
        // requested.
        WeChatContral.Instance.Withdraw("coin5", answers.Add);
        Assert.Equal(["wxTixian"], host.Calls.Select(c => c.Method));
    }

    [Fact]
    public void OffDeviceTheLoginIsSimulatedAndThePayoutAnswersOneAtOnce()
    {
        using var game = new PlatformGame(onDevice: false);
        var answers = new List<string>();
        WeChatContral.Instance.Withdraw("dayOne03", answers.Add);
        // No frame has run, so both the simulated login and the payout finished inside Withdraw.
        Assert.Equal(["1"], answers);
        Assert.Equal((true, WeChatContral.OffDeviceUserId), (LoadCtro.loadData.isLogin, LoadCtro.loadData.userId));
    }

    /// <summary>
    /// A login answer needs exactly three fields, a non-empty id and no control character. The rows
    /// cover a refusal, one field, two fields, an empty id, four fields and a NUL in the name.
    /// </summary>
    [Theory]
    [InlineData("OnLoginFaildCallback", "denied")]
    [InlineData("OnLoginCompleteCallback", "garbage")]
    [InlineData("OnLoginCompleteCallback", "a#b")]
    [InlineData("OnLoginCompleteCallback", "name#url#")]
    [InlineData("OnLoginCompleteCallback", "name#url#id#extra")]
    [InlineData("OnLoginCompleteCallback", "na\u0000me#url#id")]
    public void AFailedOrGarbledLoginAnswersTheWithdrawalWithAnEmptyTextAndPaysNothing(string method, string answer)
    {
        using var game = new PlatformGame(onDevice: true);
        game.Host!.Enqueue("wxLogin", HostAnswer.ToWeChat(method, answer));
        var answers = new List<string>();
        WeChatContral.Instance.Withdraw("dayOne03", answers.Add);
        game.Frames(2);
        // The caller still gets an answer, an empty text, so it is not left waiting after a failed
        // login.
        Assert.Equal([""], answers);
        Assert.Empty(game.Host.CallsOf("wxTixian"));
        Assert.False(LoadCtro.loadData.isLogin);
        Assert.Equal("8858755", LoadCtro.loadData.userId);
        // A failed login must not write the account file either, or the next start would find one.
        Assert.False(File.Exists(Path.Combine(game.SaveFolder, LoadCtro.Identifier)));
    }

    [Fact]
    public void APayoutAnswerArrivingTwiceOrBothOutcomesReachesTheCallerOnce()
    {
        using var game = new PlatformGame(onDevice: true);
        // Marks the account as logged in, so the withdrawal goes straight to wxTixian.
        LoadCtro.loadData.isLogin = true;
        // Three answers to one request: the first uses up the callback, so neither the repeat nor
        // the contrary outcome may reach the caller.
        game.Host!.Enqueue("wxTixian",
            HostAnswer.ToWeChat("OnTiXianSucCallback", "1"), HostAnswer.ToWeChat("OnTiXianSucCallback", "1"),
            HostAnswer.ToWeChat("OnTiXianFaiCallback", "209"));
        var answers = new List<string>();
        WeChatContral.Instance.Withdraw("coin5", answers.Add);
        game.Frames(2);
        Assert.Equal(["1"], answers);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithAdvertsDisabledLoginAndWithdrawalDoNothingAtAll(bool onDevice)
    {
        using var game = new PlatformGame(onDevice);
        // Unlike a rewarded advert, which pays at once when adverts are off, login and withdrawal
        // drop the request and never call back.
        AdControl.Instance.isShowAd = false;
        var answered = 0;
        WeChatContral.Instance.Login(_ => answered++);
        WeChatContral.Instance.Withdraw("coin5", _ => answered++);
        game.Frames(1);
        Assert.Equal(0, answered);
        Assert.Empty(game.Host?.Calls ?? []);
    }

    [Fact]
    public void TwoHistoryEntriesArriveAsOneClearFollowedByTwoAppendsInOrder()
    {
        using var game = new PlatformGame(onDevice: true);
        var events = new List<string>();
        WeChatContral.Instance.OnClear += () => events.Add("clear");
        // The values arrive as key, updatedAt, fee and status. The string fee "5" of the second
        // entry comes out as 5, just like a number would.
        WeChatContral.Instance.OnAddWithdraw += (k, t, r, s) => events.Add($"{k}|{t}|{r}|{s}");
        var done = 0;
        game.Host!.Enqueue("wxTixianHistory", HostAnswer.ToWeChat("OnTXRecordCompleteCallback", TwoEntries));
        WeChatContral.Instance.GetHistory(() => done++);
        game.Frames(1);
        Assert.Equal(["clear", "dayOne03|2021-06-01 10:01:00|0.3|1", "coin5|2021-06-02 10:02:00|5|4"], events);
        Assert.Equal(1, done);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheProfileKeepsTheHistoryItIsSentAtItsLoginStep(bool onDevice)
    {
        using var game = new PlatformGame(onDevice);
        game.Host?.Enqueue("wxTixianHistory", HostAnswer.ToWeChat("OnTXRecordCompleteCallback", TwoEntries));
        // An older record that the clear has to remove; it must be missing from the result with
        // and without a host.
        PlayerDataManager.Data.withdrawRecord.Add(new RecordsData { key = "old" });
        // Binding comes first, as the history is announced through events during PlayerLogin and
        // an unbound profile would miss them.
        WeChatContral.BindProfile();
        PlayerDataManager.PlayerLogin();
        game.Frames(1);
        var keys = PlayerDataManager.Data.withdrawRecord.Select(r => r.key);
        // With a host the two scripted entries are stored; without one a single simulated entry
        // is.
        Assert.Equal(onDevice ? ["dayOne03", "coin5"] : ["dayOne03"], keys);
    }

    /// <summary>
    /// Only the first row is a valid history, so only there does the callback run, yet even an
    /// empty list does not clear the stored records. The others fail on syntax, on a missing or
    /// wrongly typed field, or on a fee or status out of range.
    /// </summary>
    [Theory]
    [InlineData("{\"data\":[]}", true)]
    [InlineData("x", false)]
    [InlineData("", false)]
    [InlineData("{}", false)]
    [InlineData("[1,2]", false)]
    [InlineData("{\"data\":5}", false)]
    [InlineData("{\"data\":[{\"waKey\":1,\"fee\":1,\"status\":1,\"updatedAt\":\"t\"}]}", false)]
    [InlineData("{\"data\":[{\"waKey\":\"k\",\"fee\":\"NaN\",\"status\":1,\"updatedAt\":\"t\"}]}", false)]
    [InlineData("{\"data\":[{\"waKey\":\"k\",\"fee\":-1,\"status\":1,\"updatedAt\":\"t\"}]}", false)]
    [InlineData("{\"data\":[{\"waKey\":\"k\",\"fee\":1,\"status\":1.5,\"updatedAt\":\"t\"}]}", false)]
    [InlineData("{\"data\":[{\"waKey\":\"k\",\"fee\":1,\"status\":1}]}", false)]
    [InlineData("{\"data\":[{\"waKey\":\"k\",\"fee\":1,\"status\":1,\"updatedAt\":\"t\"}", false)]
    public void AnEmptyOrMalformedHistoryLeavesTheStoredHistoryAsItWas(string answer, bool callbackRuns)
    {
        using var game = new PlatformGame(onDevice: true);
        WeChatContral.BindProfile();
        game.Host!.Enqueue("wxTixianHistory", HostAnswer.ToWeChat("OnTXRecordCompleteCallback", TwoEntries));
        PlayerDataManager.PlayerLogin();
        game.Frames(1);
        // Copies the list, so a clear of the live one would not empty the expected value as well.
        var stored = PlayerDataManager.Data.withdrawRecord.ToList();

        var done = 0;
        game.Host.Enqueue("wxTixianHistory", HostAnswer.ToWeChat("OnTXRecordCompleteCallback", answer));
        // The whole answer has to be checked before the clear is announced; otherwise a bad entry
        // would leave the stored history emptied or half replaced.
        WeChatContral.Instance.GetHistory(() => done++);
        game.Frames(1);
        Assert.Equal(callbackRuns ? 1 : 0, done);
        Assert.Equal(stored, PlayerDataManager.Data.withdrawRecord);
    }

    [Fact]
    public void TheAnonymousLoginIsAskedForOnDeviceAndItsAnswerGoesToTheCaller()
    {
        using var game = new PlatformGame(onDevice: true);
        game.Host!.Enqueue("ToNiMingDeng", HostAnswer.ToWeChat("OnNiMingCompleteCallback", "ok"));
        var answers = new List<string>();
        WeChatContral.Instance.NiMing(answers.Add);
        game.Frames(1);
        Assert.Equal(["ok"], answers);
        // An anonymous login hands its answer to the caller but does not mark the account as
        // logged in.
        Assert.False(LoadCtro.loadData.isLogin);
        Assert.True(game.Logged(LogLevel.Warning, "提交申请"));
    }
}
