/*
 * Checks when advert requests run their callbacks, what counts towards TotalADNum and when a tip
 * appears. On a device the request goes to a scripted host, whose answer takes effect with a later
 * frame; off device the request completes inside the call. Answers must therefore be enqueued
 * before the request or sent by hand after it, and a frame must run before their effects are
 * checked. Two switches alter this path: isShowAd turns adverts off, and Reachable simulates the
 * network.
 */
namespace Plomkip.Game.Tests.Platform;

public sealed class RewardedAdvertTests
{
    [Fact]
    public void OffDeviceARewardedAdvertCompletesInsideTheRequestAndCountsNothing()
    {
        using var game = new PlatformGame(onDevice: false);
        var completed = 0;
        AdControl.ShowRwAd("lack_video", () => completed++);
        // No frame has run yet, so the callback must have fired before ShowRwAd returned.
        Assert.Equal(1, completed);
        Assert.Equal(0, PlayerDataManager.Data.TotalADNum);
        Assert.Null(AndroidControl.Instance.callDic["showRwAd_complete"]);
    }

    /// <summary>
    /// Each row scripts one answer and expects just the matching callback. Only the completion
    /// raises the count, and only the error shows a tip; a null tip means no toast is visible.
    /// </summary>
    [Theory]
    [InlineData("_complete", "complete", 1, null)]
    [InlineData("_close", "close", 0, null)]
    [InlineData("_error", "fail", 0, AdControl.ClickTooFastTip)]
    public void OnDeviceTheHostsAnswerRunsItsCallbackOnTheNextFrame(string suffix, string expected, int counted, string? tip)
    {
        using var game = new PlatformGame(onDevice: true);
        game.Host!.Enqueue("showRwAd", HostAnswer.Advert("showRwAd", suffix));
        var fired = new List<string>();
        AdControl.ShowRwAd("revive_video", () => fired.Add("complete"), () => fired.Add("close"), () => fired.Add("fail"));

        // The answer is already queued here, yet nothing may fire until the frame delivers it.
        Assert.Empty(fired);
        Assert.Equal(["revive_video"], game.Host.CallsOf("showRwAd").Single().Args);
        game.Frames(1);
        Assert.Equal([expected], fired);
        Assert.Equal(counted, PlayerDataManager.Data.TotalADNum);
        Assert.Equal(tip, game.Tip);
    }

    [Fact]
    public void AnAnswerArrivingTwiceFiresOnceAndCountsOneAdvertAndALateCloseFiresNothing()
    {
        using var game = new PlatformGame(onDevice: true);
        // The first completion uses up the request, so the repeat and the late close find no
        // callback left to run.
        game.Host!.Enqueue("showRwAd",
            HostAnswer.Advert("showRwAd", "_complete"), HostAnswer.Advert("showRwAd", "_complete"), HostAnswer.Advert("showRwAd", "_close"));
        int completed = 0, closed = 0;
        AdControl.ShowRwAd("win_hb_video", () => completed++, () => closed++);
        // One frame more than delivery needs, so a delayed second callback would show up too.
        game.Frames(2);
        Assert.Equal((1, 0), (completed, closed));
        Assert.Equal(1, PlayerDataManager.Data.TotalADNum);
    }

    [Fact]
    public void AMashedButtonPaysOnlyTheLastRequestOnce()
    {
        using var game = new PlatformGame(onDevice: true);
        var paid = new List<int>();
        AdControl.ShowRwAd("lack_video", () => paid.Add(1));
        // This request replaces the callbacks of the one before, which is still unanswered. The
        // first completion then pays 2, and the second pays nothing.
        AdControl.ShowRwAd("lack_video", () => paid.Add(2));
        game.Host!.Send(HostAnswer.Advert("showRwAd", "_complete"));
        game.Host.Send(HostAnswer.Advert("showRwAd", "_complete"));
        game.Frames(1);
        Assert.Equal([2], paid);
        Assert.Equal(1, PlayerDataManager.Data.TotalADNum);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithAdvertsDisabledEveryRewardedRequestPaysAtOnceAndNothingReachesTheHost(bool onDevice)
    {
        using var game = new PlatformGame(onDevice);
        AdControl.Instance.isShowAd = false;
        // With adverts enabled, a missing network would stop a rewarded request. Turning it off
        // here shows that the isShowAd check decides first.
        game.Reachable = false;
        int rewarded = 0, interstitial = 0;
        AdControl.ShowRwAd("qd_video", () => rewarded++);
        AdControl.ShowIntAd("exit_game", () => interstitial++);
        AdControl.ShowBanner();
        AdControl.showMessageAdWithDP("msg");
        AdControl.UMRepKeySend("tx_show", "");
        Assert.Equal((1, 1), (rewarded, interstitial));
        // Off device there is no host, so the empty list stands in for its calls.
        Assert.Empty(game.Host?.Calls ?? []);
        Assert.Equal(0, PlayerDataManager.Data.TotalADNum);
        Assert.Empty(UmengUtill.Instance.Data.umengKey);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithoutNetworkARewardedRequestOnlyShowsTheNetworkTip(bool onDevice)
    {
        // The initializer runs after the constructor, so the game boots with the network up and
        // loses it before the request.
        using var game = new PlatformGame(onDevice) { Reachable = false };
        var fired = 0;
        // All three callbacks raise the same counter, so zero proves that none of them ran.
        AdControl.ShowRwAd("qd_video", () => fired++, () => fired++, () => fired++);
        game.Frames(1);
        Assert.Equal(0, fired);
        Assert.Equal(AndroidHelper.NetworkTip, game.Tip);
        Assert.Empty(game.Host?.Calls ?? []);
    }

    [Fact]
    public void AnAdvertLoadFailureFromTheHostShowsTheNetworkTip()
    {
        using var game = new PlatformGame(onDevice: true);
        game.Send(HostAnswer.AndroidHelper, "ShowTipForAD", "load failed");
        Assert.Equal(AndroidHelper.NetworkTip, game.Tip);
        Assert.True(game.Logged(Plomkip.Engine.LogLevel.Info, "失败调用提示成功"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnInterstitialRunsItsSuccessOnItsCompletionOrAtOnceOffDevice(bool onDevice)
    {
        using var game = new PlatformGame(onDevice);
        // Off device Host is null and nothing is enqueued; the success must then come from the
        // request itself.
        game.Host?.Enqueue("showIntAd", HostAnswer.Advert("showIntAd", "_complete"));
        var shown = 0;
        AdControl.ShowIntAd("exit_game", () => shown++);
        Assert.Equal(onDevice ? 0 : 1, shown);
        game.Frames(1);
        Assert.Equal(1, shown);
        // A completed interstitial leaves the total alone, unlike a completed rewarded advert.
        Assert.Equal(0, PlayerDataManager.Data.TotalADNum);
    }
}
