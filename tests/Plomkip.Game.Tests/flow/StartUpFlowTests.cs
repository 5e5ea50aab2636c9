/*
 * Follows the start from the loading screen with a time server that answers, is down or sends
 * nonsense. Only a usable answer lets the main scene load; otherwise the game stays on the loading
 * scene and shows the reconnect notice.
 */
using Plomkip.Engine;

namespace Plomkip.Game.Tests.Flow;

public sealed class StartUpFlowTests
{
    [Fact]
    public void WithTheServerUpTheMainSceneLoadsAndLevelOneStarts()
    {
        using var driver = GameDriver.Boot();
        Assert.Equal(GameSession.LoadingScene, driver.Runtime.Scenes.ActiveScene);
        Assert.True(driver.RunUntil(() => driver.IsFighting, 10f), "level 1 never started");
        Assert.Equal(1, Contexts.sharedInstance.gameState.gameLevel.level);
        // The loading panel may be gone by now; a missing panel counts as a hidden notice.
        Assert.False(UILoadingPanel.Instance?.Relink?.ActiveSelf ?? false);
    }

    [Fact]
    public void WithTheServerDownTheReconnectNoticeAppearsAfterTenAndAHalfSeconds()
    {
        using var driver = GameDriver.Boot(new GameDriverOptions { ServerDown = true });
        var relink = () => UILoadingPanel.Instance!.Relink!.ActiveSelf;
        driver.RunSeconds(9.9f);
        Assert.False(relink());
        // 9.9 s and 0.7 s make 10.6 s, just past the 10.5 s at which the notice is due.
        driver.RunSeconds(0.7f);
        Assert.True(relink());
        Assert.Equal(GameSession.LoadingScene, driver.Runtime.Scenes.ActiveScene);

        // The network returns: the notice goes, the bar runs and the main scene loads.
        driver.TimeServer.Down = false;
        Assert.True(driver.RunUntil(() => driver.IsFighting, 10f), "the game did not recover");
    }

    [Fact]
    public void AServerAnsweringGarbageKeepsTheGameWaitingOnTheLoadingScreen()
    {
        using var driver = GameDriver.Boot();
        // Set before any further frames are run, while the game is still on the loading scene.
        driver.TimeServer.Garbage = "<html>maintenance</html>";
        driver.RunSeconds(11f);
        Assert.Equal(GameSession.LoadingScene, driver.Runtime.Scenes.ActiveScene);
        Assert.True(UILoadingPanel.Instance!.Relink!.ActiveSelf);
    }
}
