
/*
 * Boots the full game with a scripted host and checks the calls that play and pop-ups send to it.
 * Each test queues any answers the host should give, acts as a player would by running frames or
 * clicking buttons, and then reads the recorded calls. Events and Timings turn those calls into
 * short texts. Answers and game logic need frames to take effect, so the frames between an action
 * and its check are part of each test.
 */
namespace Plomkip.Game.Tests.Platform;

/// <summary>The calls into the bridge made by the fight and the pop-ups, seen by a scripted host.</summary>
public sealed class HookedCallsTests
{
    private static GameStateContext State => Contexts.sharedInstance.gameState;

    /// <summary>
    /// Selects by prefix, so `level_fail` catches both level_failu and level_failp, and `jb_lack`
    /// also catches jb_lack_add.
    /// </summary>
    private static string[] Events(ScriptedHost host, string prefix) =>
        host.CallsOf("umengOnEvent").Select(c => string.Join("|", c.Args)).Where(e => e.StartsWith(prefix, StringComparison.Ordinal)).ToArray();

    private static string[] Timings(ScriptedHost host) =>
        host.CallsOf("myOnEvent").Select(c => string.Join("|", c.Args)).ToArray();

    [Fact]
    public void LevelsReportTheirStartsWinsTimesRevivesAndTheFinalBossFailure()
    {
        var host = new ScriptedHost();
        using var driver = GameDriver.Boot(new GameDriverOptions { Host = host, WaitForMainScene = true });
        Assert.Equal(["level_start|1"], Events(host, "level_start"));
        driver.RunFrames(1);
        // The three parts are level, a number for the kind of report and the time in whole
        // seconds. The kind is 1 at the start, 2 after the win and 3 after the final failure
        // below.
        Assert.Equal(["1|1|0"], Timings(host));

        driver.RunSeconds(2.5f);
        foreach (var enemy in Contexts.sharedInstance.game.GetGroup(GameMatcher.Enemy).GetEntities()) enemy.ReplaceHP(0);
        Assert.True(driver.RunUntil(() => State.isGameFighting && State.gameLevel.level == 2, 5f));
        // The level is won after a little over 2.5 seconds, reported as 2. The finish event below
        // carries the level just reached, not the one just won.
        Assert.Equal("1|2|2", Timings(host)[1]);
        Assert.Equal(["level_finish|2"], Events(host, "level_finish"));

        Assert.True(driver.RunUntil(() =>
        {
            // The level is tested before any enemy is killed, so the boss of level 5 is still
            // alive when the loop stops.
            if (State.hasGameLevel && State.gameLevel.level == 5) return true;
            foreach (var enemy in Contexts.sharedInstance.game.GetGroup(GameMatcher.Enemy).GetEntities())
                if (enemy.hasHP && enemy.hP.value > 0) enemy.ReplaceHP(0);
            return false;
        }, 30f), "level 5 was never reached");
        Assert.Equal(["level_start|1", "level_start|2", "level_start|3", "level_start|4", "level_start|5"], Events(host, "level_start"));

        // Removing the heroes leaves nobody to beat the boss, so the countdown must reach zero.
        // The two extra frames let the game react to that before the caller continues.
        void RunOutTheBoss()
        {
            foreach (var hero in Contexts.sharedInstance.game.GetGroup(GameMatcher.Hero).GetEntities()) hero.isEntityDestroy = true;
            Assert.True(driver.RunUntil(() => State.gameBossTimeDown.time <= 0f, 61f), "the countdown never ran out");
            driver.RunFrames(2);
        }
        RunOutTheBoss();
        State.SetGameAllowRebirth(true);
        driver.RunFrames(1);
        Assert.Equal(["level_revive|5"], Events(host, "level_revive"));
        RunOutTheBoss();
        // The list covers the whole session, so one entry of each kind shows that the first
        // defeat, which ended in a revive, was not reported as a failure.
        Assert.Equal(["level_failu|5", "level_failp|5"], Events(host, "level_fail"));
        var final = Timings(host)[^1].Split('|');
        Assert.Equal(("5", "3"), (final[0], final[1]));
        // The time spans both countdowns of about 60 seconds, so a revive must not restart the
        // level's clock.
        Assert.InRange(int.Parse(final[2], System.Globalization.CultureInfo.InvariantCulture), 120, 125);
    }

    [Fact]
    public void TheBuffPopUpSendsItsKeysShowsItsMessageAdvertAndPacesTheCountInterstitialOnClose()
    {
        var host = new ScriptedHost();
        host.Always("showRwAd", _ => [HostAnswer.Advert("showRwAd", "_complete")]);
        using var driver = GameDriver.Boot(new GameDriverOptions { Host = host, WaitForMainScene = true });
        // The short form stores an interval of 1, so the first close already shows the
        // interstitial. Clearing the calls afterwards leaves out what booting sent.
        AndroidHelper.CallBackExtraParams("#" + Const.Double_sl);
        host.ClearCalls();
        var pop = UIManager.Instance.ShowPopUp<UIBuffInfoPop>("", false)!;
        pop.Init(BuffType.Count);
        driver.RunFrames(1);
        // The host answers this advert with a completion, which the next frame takes in.
        pop.AddTmeBtn!.OnClick.Invoke();
        driver.RunFrames(1);
        Assert.Equal(["sl_double_show", "sl_double_get"], Events(host, "sl_"));
        Assert.Equal(["msg"], host.CallsOf("showMessageAdWithDP").Select(c => c.Args[0]));

        pop.CloseBtn!.OnClick.Invoke();
        Assert.Equal([Const.Double_sl], host.CallsOf("showIntAd").Select(c => c.Args[0]));
        // Skipping one call and finding a single one left means hideMessageAd was called exactly
        // twice.
        Assert.Single(host.CallsOf("hideMessageAd").Skip(1));
        Assert.False(pop.Node.ActiveSelf);
    }

    [Fact]
    public void TheGoldPurchaseCountsItsShowAndItsPaidAdvert()
    {
        var host = new ScriptedHost();
        host.Always("showRwAd", _ => [HostAnswer.Advert("showRwAd", "_complete")]);
        using var driver = GameDriver.Boot(new GameDriverOptions { Host = host, WaitForMainScene = true });
        var pop = UIManager.Instance.ShowPopUp<UIGoldBuyPop>("", false)!;
        pop.GetBtn!.OnClick.Invoke();
        driver.RunFrames(1);
        // Opening the pop-up sends jb_lack, and jb_lack_add follows from the button and its
        // completed advert.
        Assert.Equal(["jb_lack", "jb_lack_add"], Events(host, "jb_lack"));
        Assert.Equal(["lack_video"], host.CallsOf("showRwAd").Select(c => c.Args[0]));
    }

    [Fact]
    public void ThePlayerCardOpensTheHostsPagesFollowsTheAccountAndTheWipeReachesTheHost()
    {
        var host = new ScriptedHost();
        host.Enqueue("wxLogin", HostAnswer.ToWeChat("OnLoginCompleteCallback", "小红#https://img.example/a.png#u-77"));
        using var driver = GameDriver.Boot(new GameDriverOptions { Host = host, WaitForMainScene = true });
        // The card is opened before the login, so the name and id checked below must reach a card
        // already on screen.
        var card = UIManager.Instance.ShowPopUp<UIPlayerInfoPop>("", false)!;
        driver.RunFrames(1);
        card.YinSiBtn!.OnClick.Invoke();
        card.XieYiBtn!.OnClick.Invoke();
        Assert.Single(host.CallsOf("ShowYin"));
        Assert.Single(host.CallsOf("ShowUser"));

        WeChatContral.Instance.Login(_ => { });
        driver.RunFrames(1);
        Assert.Equal(("小红", "u-77"), (card.PlayerName!.Value, card.PlayerID!.Value));

        var wipe = UIManager.Instance.ShowPopUp<UICleanDataPop>("", false)!;
        driver.RunFrames(1);
        wipe.Sure!.OnClick.Invoke();
        Assert.Single(host.CallsOf("cleanData"));
        // The confirmed wipe must both tell the host and delete the local profile.
        Assert.False(File.Exists(Path.Combine(GameRoot.Current.SaveFolder, PlayerDataManager.Identifier)));
    }

    [Fact]
    public void TheExitConfirmationAsksForItsInterstitial()
    {
        var host = new ScriptedHost();
        using var driver = GameDriver.Boot(new GameDriverOptions { Host = host, WaitForMainScene = true });
        UIManager.Instance.ShowPopUp<UIExitTipsPop>("", false);
        // Opening the pop-up is enough to ask for this interstitial: no button is pressed and the
        // test sends no pacing for it.
        Assert.Equal(["exit_game"], host.CallsOf("showIntAd").Select(c => c.Args[0]));
    }
}
