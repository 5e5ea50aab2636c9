/*
 * Plays the host's simulated adverts through a HostHarness and checks what is drawn and which
 * answers reach the game. A test calls the host as the game would, advances game time in steps
 * placed just before and just after a configured moment, clicks the card's buttons and reads the
 * messages a frame later. Rewarded and interstitial adverts report how they ended, while splash,
 * banner and message adverts stay silent. The times in the tests depend on the durations in
 * HostHarness.QuickConfig, so changing those means changing the steps here.
 */
using System.Globalization;
using System.Numerics;
using Plomkip.Desktop.Host;
using Plomkip.Engine;
using Plomkip.Engine.Ui;

namespace Plomkip.Desktop.Tests.Host;

[Collection(RuntimeCollection.Name)]
public sealed class DesktopHostAdvertTests
{
    private const string Rewarded = "Cards/RewardedAdvert";
    private const string Interstitial = "Cards/InterstitialAdvert";

    [Fact]
    public void ARewardedAdvertWatchedToTheEndAnswersCompleteThenAnEcpmFromTheBand()
    {
        using var h = new HostHarness();
        h.Call("showRwAd", "win_hb_video");
        h.Driver.RunFrames(1);

        Assert.Contains("模拟广告", AllTexts(h, Rewarded));
        Assert.Contains("广告位：win_hb_video", AllTexts(h, Rewarded));
        // One frame has already passed, yet the countdown must still show the full 2 seconds.
        Assert.Equal("2 秒后可领取奖励", h.Driver.Text(HostOverlay.RootName + "/" + Rewarded + "/Card/Countdown"));
        Assert.False(h.Overlay(Rewarded + "/Card/ClaimBtn")!.ActiveSelf);

        // The first frame plus 1.8 seconds stays short of the 2-second video. The next 0.3 brings
        // it to about 2.1, when the claim button must appear.
        h.Driver.RunSeconds(1.8f);
        Assert.Empty(h.Messages);
        h.Driver.RunSeconds(0.3f);
        Assert.True(h.Overlay(Rewarded + "/Card/ClaimBtn")!.ActiveSelf);
        h.Driver.RunSeconds(3);
        Assert.Empty(h.Messages); // a finished video waits for the player when auto-close is off

        Assert.True(h.Driver.ClickNode(HostOverlay.RootName + "/" + Rewarded + "/Card/ClaimBtn"));
        h.Driver.RunFrames(1);

        // The order is part of the contract: the completion comes first and the ecpm follows it.
        Assert.Equal(["AndroidToZentyBack", "GetEcpm"], h.Messages.Select(m => m.Method));
        Assert.Equal("showRwAd_complete", h.Messages[0].Arg);
        // Parsing with the invariant culture demands a decimal point in the message, whatever the
        // language of the machine.
        var ecpm = double.Parse(h.Messages[1].Arg, CultureInfo.InvariantCulture);
        Assert.InRange(ecpm, h.Config.Adverts.EcpmMin, h.Config.Adverts.EcpmMax);
        Assert.All(h.Messages, m => Assert.Equal(DesktopHost.AndroidHelper, m.Receiver));
        Assert.Null(h.Overlay(Rewarded));
    }

    [Fact]
    public void AFinishedRewardedAdvertClosesItselfAfterTheConfiguredLinger()
    {
        var config = HostHarness.QuickConfig();
        config.Adverts.RewardedAutoCloseSeconds = 1;
        using var h = new HostHarness(config);
        h.Call("showRwAd", "qd_video");

        // The video takes 2 seconds and the linger 1, so the advert ends by itself at 3. Nothing
        // may arrive at 2.9, and both answers must be there at 3.2.
        h.Driver.RunSeconds(2.9f);
        Assert.Empty(h.Messages);
        h.Driver.RunSeconds(0.3f);

        Assert.Equal(["showRwAd_complete"], h.Answers("AndroidToZentyBack"));
        Assert.Single(h.Answers("GetEcpm"));
    }

    [Fact]
    public void ClosingARewardedAdvertEarlyAnswersCloseAndNoEcpm()
    {
        using var h = new HostHarness();
        h.Call("showRwAd", "revive_video");
        // Halfway through the 2-second video, so the close button must work before the reward has
        // been earned.
        h.Driver.RunSeconds(1);

        Assert.True(h.Driver.ClickNode(HostOverlay.RootName + "/" + Rewarded + "/Card/CloseBtn"));
        h.Driver.RunFrames(1);

        Assert.Equal(["showRwAd_close"], h.Answers("AndroidToZentyBack"));
        Assert.Empty(h.Answers("GetEcpm"));
        Assert.Null(h.Overlay(Rewarded));
    }

    [Fact]
    public void AFailedRewardedLoadAnswersErrorOnTheNextFrameAndDrawsNothing()
    {
        var config = HostHarness.QuickConfig();
        // A rate of 1 makes the simulated load fail without depending on chance.
        config.Adverts.RewardedErrorRate = 1;
        using var h = new HostHarness(config);
        h.Call("showRwAd", "tx_video");
        h.Driver.RunFrames(1);

        Assert.Equal(["showRwAd_error"], h.Answers("AndroidToZentyBack"));
        Assert.Null(h.Overlay(Rewarded));
    }

    [Fact]
    public void ASecondAdvertWhileOneIsShowingIsRefusedAndTheFirstRunsOn()
    {
        using var h = new HostHarness();
        h.Call("showRwAd", "lack_video");
        h.Call("showRwAd", "lack_video");
        h.Call("showIntAd", "exit_game");
        h.Driver.RunFrames(1);

        // A refused request still gets an answer, so the game is not left waiting: an error for
        // the rewarded advert, a close for the interstitial. The first advert has sent nothing
        // yet.
        Assert.Equal(["showRwAd_error", "showIntAd_close"], h.Answers("AndroidToZentyBack"));
        Assert.Single(h.Driver.Find(HostOverlay.RootName + "/Cards")!.Children);
        // Runs past the 2 seconds of the first video, whose countdown must not have been stopped
        // or restarted by the refused calls.
        h.Driver.RunSeconds(2.1f);
        Assert.True(h.Driver.ClickNode(HostOverlay.RootName + "/" + Rewarded + "/Card/ClaimBtn"));
        h.Driver.RunFrames(1);
        Assert.Equal(["showRwAd_error", "showIntAd_close", "showRwAd_complete"], h.Answers("AndroidToZentyBack"));
    }

    [Fact]
    public void AnInterstitialCanBeClosedOnlyAfterItsDelayAndCompletesByItselfAtTheEnd()
    {
        using var h = new HostHarness();
        h.Call("showIntAd", "ztx_int");
        // The three times frame the interstitial's settings: no close button at 0.5 seconds, one
        // that can be clicked at 1.2, and the advert gone by itself at about 2.1.
        h.Driver.RunSeconds(0.5f);
        Assert.False(h.Overlay(Interstitial + "/Card/CloseBtn")!.ActiveSelf);
        h.Driver.RunSeconds(1.6f);

        Assert.Equal(["showIntAd_complete"], h.Answers("AndroidToZentyBack"));
        Assert.Null(h.Overlay(Interstitial));

        // The same harness goes on, so the answers add up and the last assertion sees both adverts
        // in order.
        h.Call("showIntAd", "cqg_half");
        h.Driver.RunSeconds(1.2f);
        Assert.True(h.Driver.ClickNode(HostOverlay.RootName + "/" + Interstitial + "/Card/CloseBtn"));
        h.Driver.RunFrames(1);
        Assert.Equal(["showIntAd_complete", "showIntAd_close"], h.Answers("AndroidToZentyBack"));
    }

    [Fact]
    public void SplashBannerAndMessageAdvertsAreDrawnAndClosedWithoutAnyAnswer()
    {
        using var h = new HostHarness();
        h.Call("showSplashAd");
        h.Call("showBanner");
        h.Call("showMessageAdWithDP", "boss_msg");
        h.Driver.RunFrames(1);

        Assert.NotNull(h.Overlay("Cards/SplashAdvert"));
        Assert.NotNull(h.Overlay("Strips/BannerAdvert"));
        // The message advert's text carries the placement key it was called with.
        Assert.Contains("信息流广告 · boss_msg", AllTexts(h, "Strips/MessageAdvert"));
        Assert.Contains("模拟广告", AllTexts(h, "Strips/BannerAdvert"));

        h.Driver.RunSeconds(1.1f);
        Assert.Null(h.Overlay("Cards/SplashAdvert"));
        Assert.True(h.Driver.ClickNode(HostOverlay.RootName + "/Strips/MessageAdvert/CloseBtn"));
        h.Call("hideBanner");
        h.Driver.RunFrames(1);
        Assert.Null(h.Overlay("Strips/MessageAdvert"));
        Assert.Null(h.Overlay("Strips/BannerAdvert"));

        // Showing and hiding within the same frame must leave nothing on screen.
        h.Call("showMessageAdWithDP", "msg");
        h.Call("hideMessageAd");
        h.Driver.RunFrames(1);
        Assert.Null(h.Overlay("Strips/MessageAdvert"));
        // Covers the whole test: neither showing nor closing any of these three adverts may send a
        // message.
        Assert.Empty(h.Messages);
    }

    [Fact]
    public void TheAdvertCoversEveryGameCanvasBlocksItsInputAndSurvivesASceneLoad()
    {
        using var h = new HostHarness();
        h.Driver.Runtime.Scenes.Register("Game", _ => GameScreenWithAButton());
        h.Driver.Runtime.Scenes.LoadScene("Game");
        // Proves the button can be clicked without an advert, so the refusals below can only come
        // from the advert lying over it.
        Assert.True(h.Driver.ClickNode("GameCanvas/PlayBtn"));

        h.Call("showRwAd", "double_jb_video");
        h.Driver.RunSeconds(0.5f);
        Assert.False(h.Driver.ClickNode("GameCanvas/PlayBtn"));

        // Loading the scene again builds a new game canvas under the running advert. With the 0.5
        // seconds before it, 1.6 more makes about 2.1, so the claim button appears only if the
        // countdown carried on through the load.
        h.Driver.Runtime.Scenes.LoadScene("Game");
        h.Driver.RunSeconds(1.6f);
        Assert.NotNull(h.Overlay(Rewarded));
        Assert.False(h.Driver.ClickNode("GameCanvas/PlayBtn"));
        Assert.True(h.Driver.ClickNode(HostOverlay.RootName + "/" + Rewarded + "/Card/ClaimBtn"));
        h.Driver.RunFrames(1);

        Assert.Equal(["showRwAd_complete"], h.Answers("AndroidToZentyBack"));
        // Once the advert has gone, input must reach the game again.
        Assert.True(h.Driver.ClickNode("GameCanvas/PlayBtn"));
    }

    /// <summary>A full-screen game canvas, sorted far above the game's usual panels, with a button in the corner beside the card.</summary>
    private static void GameScreenWithAButton()
    {
        var root = new Node("GameCanvas");
        var rt = root.AddComponent<RectTransform>();
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = 100000;
        var button = new Node("PlayBtn", root);
        var brt = button.AddComponent<RectTransform>();
        // Equal anchors pin the button to one corner and make SizeDelta its full size, 100 by 100.
        // The offset then moves it inwards, clear of the advert card, so a blocked click is due to
        // the advert covering the whole screen and not to the card itself.
        brt.AnchorMin = brt.AnchorMax = new Vector2(0, 1);
        brt.SizeDelta = new Vector2(100, 100);
        brt.AnchoredPosition = new Vector2(60, -60);
        button.AddComponent<Image>();
        button.AddComponent<Button>();
    }

    /// <summary>
    /// Gathers the texts of the node and its descendants, so a test can look for a wording without
    /// knowing which child shows it. The path must be on screen.
    /// </summary>
    private static List<string> AllTexts(HostHarness h, string path) =>
        h.Overlay(path)!.GetComponentsInChildren<Text>().Select(t => t.Value).ToList();
}
