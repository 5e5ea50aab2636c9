/*
 * Boots the whole game up to its main scene and checks what the start alone asks of the host. A
 * first start reports its loading events and logs in anonymously, while a later one on the same
 * save folder asks for the splash advert instead. Without a host, the start fills in the pacing
 * values itself.
 */
namespace Plomkip.Game.Tests.Platform;

public sealed class StartUpHostCallsTests
{
    private static string[] Methods(ScriptedHost host) => host.Calls.Select(c => c.Method).ToArray();

    private static string[] Events(ScriptedHost host) =>
        host.CallsOf("umengOnEvent").Select(c => string.Join("|", c.Args)).ToArray();

    [Fact]
    public void AFirstStartReportsItselfLogsInAnonymouslyAndAsksForPacingAndCoefficients()
    {
        var host = new ScriptedHost();
        using var driver = GameDriver.Boot(new GameDriverOptions { Host = host, WaitForMainScene = true });
        var methods = Methods(host);
        Assert.DoesNotContain("showSplashAd", methods);
        // Other analytics events are filtered out by their first letter. The arguments are joined
        // with '|', so an extra argument on either event would fail the comparison.
        Assert.Equal(["FristEnterGameLoading", "FirstEnterLoadingsuccess"], Events(host).Where(e => e.StartsWith("F", StringComparison.Ordinal)));
        // One request per key, in the order of extraParams; Single throws if a call carries more
        // than the key.
        Assert.Equal(AdControl.extraParams, host.CallsOf("GetExtraParams").Select(c => c.Args.Single()));

        // Finds the first call of a method, so repeated GetExtraParams calls are placed by their
        // first one.
        int At(string m) => Array.IndexOf(methods, m);
        Assert.True(At("ToNiMingDeng") < At("GetExtraParams"));
        Assert.True(At("GetExtraParams") < At("GetDynStr"));
        Assert.True(At("GetDynStr") < At("changeState"));
        Assert.Equal(2, host.CallsOf("showLogToUmeng").Count);
        Assert.Single(host.CallsOf("wxTixianHistory"));
    }

    [Fact]
    public void ALaterStartAsksForTheSplashAndSkipsTheAnonymousLoginOnceLoggedIn()
    {
        var folder = Directory.CreateTempSubdirectory("plomkip-startup-").FullName;
        try
        {
            // The first game must be disposed before the second boots, as both use the static
            // account data and the same folder.
            using (var first = GameDriver.Boot(new GameDriverOptions { SaveFolder = folder, Host = new ScriptedHost(), WaitForMainScene = true }))
            {
                // Sets and saves the login by hand, so the second start reads a logged-in account
                // from disk.
                LoadCtro.loadData.isLogin = true;
                LoadCtro.Save();
            }
            var host = new ScriptedHost();
            // Declared inside the try block, so the game is disposed before the finally block
            // deletes its folder.
            using var second = GameDriver.Boot(new GameDriverOptions { SaveFolder = folder, Host = host, WaitForMainScene = true });
            Assert.Equal("showSplashAd", host.Calls[0].Method);
            Assert.DoesNotContain("ToNiMingDeng", Methods(host));
            Assert.DoesNotContain(Events(host), e => e == "FristEnterGameLoading" || e == "FirstEnterLoadingsuccess");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void OffDeviceTheStartFeedsEveryKeyStartThreeIntervalTwo()
    {
        using var driver = GameDriver.Boot(new GameDriverOptions { WaitForMainScene = true });
        Assert.Equal(18, AdControl.Instance.extraDic.Count);
        // These values come from the game itself, as no host is there to answer.
        Assert.All(AdControl.Instance.extraDic.Values, p => Assert.Equal((3, 2), (p.startParse, p.intervalParse)));
        Assert.True(SDKDataManager.Data.UMDaDianDic.ContainsKey("FristEnterGameLoading"));
    }
}
