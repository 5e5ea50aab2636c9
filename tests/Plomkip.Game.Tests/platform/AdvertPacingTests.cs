
/*
 * Checks how often interstitial adverts may appear, as set by messages of the form
 * `start#interval#key` or the short `#key`. A message fills an entry of AdControl's extraDic;
 * ShowPicDeal and ShowPassRdClosePicDeal then read that entry to decide whether a call shows an
 * advert. Most tests send the pacing first and then call the deal methods, checking both their
 * result and the calls that reached the scripted host. Without a device there is no host, so those
 * checks are skipped.
 */
namespace Plomkip.Game.Tests.Platform;

public sealed class AdvertPacingTests
{
    /// <summary>
    /// The short form stores 1 and 1. A start of 0 is accepted, and a new entry has its counter at
    /// 0.
    /// </summary>
    [Theory]
    [InlineData("#win_hb_half", "win_hb_half", 1, 1)]
    [InlineData("5#2#tx_half", "tx_half", 5, 2)]
    [InlineData("0#1#cqg_half", "cqg_half", 0, 1)]
    public void PacingParametersAreStoredPerKey(string message, string key, int start, int interval)
    {
        using var game = new PlatformGame(onDevice: true);
        game.Send(HostAnswer.AndroidHelper, "CallBackExtraParams", message);
        var pacing = AdControl.Instance.extraDic[key];
        Assert.Equal((start, interval, 0), (pacing.startParse, pacing.intervalParse, pacing.times));
    }

    /// <summary>
    /// The cases cover missing, empty and extra fields, numbers that are negative, not numeric or
    /// too big for int, an interval of 0, and keys with a space or non-ASCII letters.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("#")]
    [InlineData("5#2")]
    [InlineData("5#2#")]
    [InlineData("a#b#tx_half")]
    [InlineData("5#0#tx_half")]
    [InlineData("-1#2#tx_half")]
    [InlineData("NaN#2#tx_half")]
    [InlineData("99999999999#2#tx_half")]
    [InlineData("5#2#tx half")]
    [InlineData("5#2#tx_half#9")]
    [InlineData("#2#tx_half")]
    [InlineData("5#2#提现")]
    public void AMalformedPacingMessageIsRefusedAndEarlierPacingStays(string message)
    {
        using var game = new PlatformGame(onDevice: true);
        game.Send(HostAnswer.AndroidHelper, "CallBackExtraParams", "4#3#tx_half");
        // The counter is moved off 0 so that the test also notices an entry replaced by an equal
        // one, whose counter would start again.
        AdControl.Instance.extraDic["tx_half"].times = 2;
        game.Send(HostAnswer.AndroidHelper, "CallBackExtraParams", message);
        var pacing = AdControl.Instance.extraDic["tx_half"];
        Assert.Equal((4, 3, 2), (pacing.startParse, pacing.intervalParse, pacing.times));
        Assert.Single(AdControl.Instance.extraDic);
        Assert.True(game.Logged(Plomkip.Engine.LogLevel.Warning, "CallBackExtraParams"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void GetAdInfoAsksForTheEighteenKeysInOrder(bool onDevice)
    {
        using var game = new PlatformGame(onDevice);
        // The host echoes the requested key with 7 and 4, values that differ from the 3 and 2
        // expected without a host, so the source of each entry can be told.
        game.Host?.Always("GetExtraParams", c => [HostAnswer.ToAndroidHelper("CallBackExtraParams", "7#4#" + c.Args[0])]);
        AdControl.GetAdInfo();
        game.Frames(1);
        if (onDevice) Assert.Equal(AdControl.extraParams, game.Host!.CallsOf("GetExtraParams").Select(c => c.Args.Single()));
        var (start, interval) = onDevice ? (7, 4) : (3, 2);
        Assert.Equal(18, AdControl.Instance.extraDic.Count);
        Assert.All(AdControl.extraParams, k =>
            Assert.Equal((start, interval), (AdControl.Instance.extraDic[k].startParse, AdControl.Instance.extraDic[k].intervalParse)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APacedKeyWithStartFiveIntervalTwoShowsNothingOnLevelFourAndThenEverySecondCall(bool onDevice)
    {
        using var game = new PlatformGame(onDevice);
        AndroidHelper.CallBackExtraParams("5#2#" + Const.PiggyBank_close);
        MainPlayManager.Data.GameLv = 4;
        // Level 4 is below the start of 5, so the calls are refused without being counted. Had
        // they been counted, the pattern at level 5 would begin at another point.
        for (var i = 0; i < 5; i++) Assert.False(AdControl.ShowPicDeal(Const.PiggyBank_close));
        Assert.Equal(0, AdControl.Instance.extraDic[Const.PiggyBank_close].times);

        MainPlayManager.Data.GameLv = 5;
        // With an interval of 2 the first call is held back and the second shows, giving three
        // adverts in six calls.
        var shown = Enumerable.Range(0, 6).Select(_ => AdControl.ShowPicDeal(Const.PiggyBank_close)).ToArray();
        Assert.Equal([false, true, false, true, false, true], shown);
        if (onDevice) Assert.Equal(3, game.Host!.CallsOf("showIntAd").Count(c => c.Args[0] == Const.PiggyBank_close));
    }

    [Fact]
    public void AKeyWhosePacingNeverArrivedShowsNoInterstitial()
    {
        using var game = new PlatformGame(onDevice: true);
        // Without an entry for the key the answer is false, not an exception, and the host isn't
        // called.
        Assert.False(AdControl.ShowPicDeal(Const.DailyRd_close));
        Assert.Empty(game.Host!.Calls);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheLevelPassCloseCyclesThroughItsThreeKeysByTheirIntervals(bool onDevice)
    {
        using var game = new PlatformGame(onDevice);
        AndroidHelper.CallBackExtraParams("1#4#win_qt_video");
        AndroidHelper.CallBackExtraParams("1#2#win_qt_int");
        AndroidHelper.CallBackExtraParams("1#1#win_qt_half");
        string[] keys = [Const.Win_hb_close_RdView, Const.Win_hb_close_IntView, Const.Win_hb_close_image];
        var picked = new List<string>();
        for (var i = 0; i < 5; i++)
        {
            Assert.True(AdControl.ShowPassRdClosePicDeal(keys, out var k));
            picked.Add(k);
        }
        // The picks fit a shared count that takes the first listed key whose interval it has
        // reached: 1 gives half, 2 and 3 give int, 4 gives video, and then the count starts again
        // with half.
        Assert.Equal(["win_qt_half", "win_qt_int", "win_qt_int", "win_qt_video", "win_qt_half"], picked);
        if (onDevice)
            Assert.Equal(["win_qt_half", "win_qt_int", "win_qt_int", "win_qt_half"], game.Host!.CallsOf("showIntAd").Select(c => c.Args[0]));
    }

    [Fact]
    public void WithAdvertsDisabledNoPacedInterstitialIsCounted()
    {
        using var game = new PlatformGame(onDevice: true);
        // The short form stores an interval of 1, which skips no calls, so the refusals below come
        // from isShowAd. PassRdCloseNum must also stay at 0, or turning adverts on later would
        // start in the middle of the cycle.
        AndroidHelper.CallBackExtraParams("#" + Const.ShareRed_close);
        AdControl.Instance.isShowAd = false;
        Assert.False(AdControl.ShowPicDeal(Const.ShareRed_close));
        Assert.False(AdControl.ShowPassRdClosePicDeal([Const.ShareRed_close], out var k));
        Assert.Equal("", k);
        Assert.Equal(0, AdControl.Instance.PassRdCloseNum);
        Assert.Empty(game.Host!.Calls);
    }
}
