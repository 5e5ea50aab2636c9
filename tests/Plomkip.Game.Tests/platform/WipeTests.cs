
/*
 * Wipes a game in progress and checks that it restarts with first-start values, once with no host
 * and once with a ScriptedHost that records platform calls. The test makes old progress, confirms
 * the clean-data pop-up and waits for a new GameRoot on the loading scene. It then plays on and
 * looks for the old values in memory, in the host calls and in the save file.
 */
namespace Plomkip.Game.Tests.Platform;

public sealed class WipeTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AfterAWipeTheGameStartsAgainAsAFirstStartAndNothingOldIsWrittenBack(bool onDevice)
    {
        var host = onDevice ? new ScriptedHost() : null;
        using var driver = GameDriver.Boot(new GameDriverOptions { Host = host, WaitForMainScene = true });
        MainPlayManager.Data.GameLv = 9;
        MainPlayManager.AddGold(1_000_000_000_000);
        AdControl.UMParKeySend("level_start", "9");
        var folder = GameRoot.Current.SaveFolder;
        var before = GameRoot.Current;

        var wipe = UIManager.Instance.ShowPopUp<UICleanDataPop>("", false)!;
        driver.RunFrames(1);
        wipe.Sure!.OnClick.Invoke();
        if (onDevice) Assert.Single(host!.CallsOf("cleanData"));
        // Forgets the calls made so far, so the host checks below see the restarted game alone.
        host?.ClearCalls();
        driver.RunFrames(1);
        Assert.NotSame(before, GameRoot.Current);
        Assert.Equal(GameSession.LoadingScene, driver.Runtime.Scenes.ActiveScene);

        Assert.True(driver.RunUntil(() => driver.IsFighting, 30f), "the game did not start again");
        // Plays on before the save is read, so old data written back in that time would show.
        driver.RunSeconds(65f);
        Assert.True(MainPlayManager.Data.GameLv < 9);
        Assert.True(MainPlayManager.Data.Gold < 1_000_000_000_000);
        Assert.False(SDKDataManager.Data.UMDaDianDic.ContainsKey("level_start9"));
        Assert.True(SDKDataManager.Data.UMDaDianDic.ContainsKey("FristEnterGameLoading"));
        if (onDevice)
        {
            Assert.Empty(host!.CallsOf("showSplashAd"));
            Assert.Contains(host.CallsOf("umengOnEvent"), c => c.Args[0] == "FristEnterGameLoading");
        }
        Assert.DoesNotContain("\"GameLv\": 9", File.ReadAllText(Path.Combine(folder, MainPlayManager.FileName)));
    }
}
