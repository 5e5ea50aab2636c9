
/*
 * Records the calls that a boss level makes to the screens and compares them, in order, with the
 * expected list. The recorder replaces the screens before the first frame, because that frame
 * already opens the boss panel.
 */
namespace Plomkip.Game.Tests.Fight;

/// <summary>What a boss level asks of the screens, seen through a stand-in for them.</summary>
public sealed class FightToScreensTests
{
    [Theory]
    [InlineData(false, new[] { "InitBossFightPanel 1", "ShowRebirthChallenge 1", "PlayBanner BattleFail", "OpenTJDamageTip", "ShowBossDetails 982" })]
    [InlineData(true, new[] { "InitBossFightPanel 1", "ShowRebirthChallenge 1", "HideBanner", "InitBossFightPanel 1" })]
    public void ALostBossLevelOffersAReviveAndThenActsOnTheAnswer(bool revive, string[] expected)
    {
        using var world = new FightWorld(d => d.GameLv = 5);
        var screens = new RecordingScreens();
        GameRoot.Current.Screens = screens;
        world.Frames(1);
        world.FramesUntil(() => world.State.gameBossTimeDown.time <= 0, 4000);
        world.Frames(1);

        world.State.SetGameAllowRebirth(revive);
        // Waits two frames for the answer to be handled, then the delay before the boss details at
        // 60 frames a second, and ten more as a margin; a shorter run would miss the last call of
        // the declined case.
        world.Frames(2 + (int)(GameFightResultSystem.BossDetailsDelay * 60) + 10);

        // Gold flights are left out here, so only the order of the panel, banner and tip calls
        // counts.
        Assert.Equal(expected, screens.Calls.Where(c => c != "FlyGold").ToArray());
    }

    [Fact]
    public void AWonBossLevelPlaysTheSuccessBannerAndTheNextNormalLevelHidesTheBossBar()
    {
        using var world = new FightWorld(d => d.GameLv = 5);
        var screens = new RecordingScreens();
        GameRoot.Current.Screens = screens;
        world.Frames(1);
        world.Boss!.ReplaceHP(1);
        world.Tap(world.Boss!);

        // The first wait ends with the won level, the second with the start of level 6; the extra
        // frame leaves time for the boss bar to be hidden. This list is compared unfiltered, so
        // the single gold flight must come before the banner.
        world.FramesUntil(() => !world.State.isGameFighting, 400);
        world.FramesUntil(() => world.State.isGameFighting, 600);
        world.Frames(1);

        Assert.Equal(["InitBossFightPanel 1", "FlyGold", "PlayBanner BattleSuccess", "PayLevelReward True", "HideBossFightPanel"], screens.Calls);
        Assert.Equal(6, world.Data.GameLv);
    }
}
