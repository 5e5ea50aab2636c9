/*
 * Boots the engine in process, starts a GameLauncher on its runtime and checks what it sets up:
 * the host, its configuration file, the restarted session after a wipe and the address of a server
 * started early. Each test case plays in its own temporary folder. The launcher and driver are
 * declared inside the try block, so both are disposed before the finally block deletes the folder
 * they were using.
 */
using System.Diagnostics;
using Plomkip.Desktop.Host;
using Plomkip.Desktop.Tests.Host;
using Plomkip.Engine;
using Plomkip.Engine.Driver;
using Plomkip.Game.Platform;
using Plomkip.Game.Startup;

namespace Plomkip.Desktop.Tests;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which matters here
/// because GameRoot.Current is static and a second game running beside this one would change it.
/// </summary>
[Collection(RuntimeCollection.Name)]
public sealed class GameLauncherTests
{
    [Fact]
    public void TheHostIsAttachedByDefaultAndNoHostPlaysWithout()
    {
        foreach (var noHost in new[] { false, true })
        {
            var dir = Directory.CreateTempSubdirectory("plomkip-launch-");
            try
            {
                using var driver = EngineDriver.Boot();
                using var launcher = new GameLauncher(new DesktopOptions { SaveDir = dir.FullName, NoHost = noHost });
                launcher.Start(driver.Runtime);

                // With NoHost false both checks expect true, and with NoHost true both expect
                // false: a launch without the host must leave no configuration file behind either.
                Assert.Equal(!noHost, driver.Runtime.Host.Activity is DesktopHost);
                Assert.Equal(!noHost, File.Exists(Path.Combine(dir.FullName, HostConfigFile.DefaultFileName)));
            }
            finally
            {
                dir.Delete(recursive: true);
            }
        }
    }

    [Fact]
    public void AfterTheWipeTheGameBootsAgainWithNothingLeftOfTheOldSessionAndTheHostStillAttached()
    {
        var dir = Directory.CreateTempSubdirectory("plomkip-launch-");
        try
        {
            using var driver = EngineDriver.Boot();
            using var launcher = new GameLauncher(new DesktopOptions { SaveDir = dir.FullName });
            launcher.Start(driver.Runtime);
            Assert.True(Pump(driver, () => driver.Runtime.Scenes.ActiveScene == GameSession.MainScene));
            var oldRoot = GameRoot.Current;
            // Draws the host's overlay in the old session, so that its absence after the wipe
            // proves something.
            driver.Runtime.Host.Call("showBanner");

            AdControl.CleanData();
            driver.RunFrames(1);

            Assert.Equal(GameSession.LoadingScene, driver.Runtime.Scenes.ActiveScene);
            Assert.NotSame(oldRoot, GameRoot.Current);
            Assert.True(driver.Runtime.Host.Activity is DesktopHost);
            Assert.True(Pump(driver, () => driver.Runtime.Scenes.ActiveScene == GameSession.MainScene));
            // Fails on zero matches as well as on two, so a root surviving from the old session
            // would show up here.
            Assert.Single(driver.Runtime.Scene.Roots, r => r.Name == "GameEngine");
            Assert.Null(driver.Find(HostOverlay.RootName));
            driver.Runtime.Host.Call("showBanner");
            // The banner is asked for before the scene load and looked up after it, so the new
            // overlay must also outlive a change of scene.
            driver.Runtime.Scenes.LoadScene(GameSession.LoadingScene);
            driver.RunFrames(2);
            Assert.NotNull(driver.Find(HostOverlay.RootName + "/Strips/BannerAdvert"));
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [Fact]
    public async Task AServerStartedEarlyHandsOutItsAddressAndAnswersThere()
    {
        var dir = Directory.CreateTempSubdirectory("plomkip-launch-");
        try
        {
            using (var launcher = new GameLauncher(new DesktopOptions { SaveDir = dir.FullName }))
            {
                launcher.StartEarly();
                var url = launcher.ResolveServerUrl();

                Assert.StartsWith("http://127.0.0.1:", url);
                using var http = new HttpClient();
                // The body is a JSON string, so the quotes are part of the match around exactly 13
                // digits.
                Assert.Matches("^\"[0-9]{13}\"$", await http.GetStringAsync(url + Plomkip.Server.TimestampEndpoint.Path));
            }
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Runs frames until the condition holds, testing it before each frame, and gives up after 30
    /// seconds of real time so that a stuck boot fails the caller's assertion instead of hanging.
    /// The short sleep leaves time to work done on other threads.
    /// </summary>
    private static bool Pump(EngineDriver driver, Func<bool> done)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed.TotalSeconds > 30) return false;
            driver.RunFrames(1);
            Thread.Sleep(2);
        }
        return true;
    }
}
