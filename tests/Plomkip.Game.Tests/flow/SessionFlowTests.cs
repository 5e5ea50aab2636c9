/*
 * Checks the life cycle of a session: wiping the save data restarts the game within the same
 * session, and disposing the session clears the global state so that another can boot. The wipe
 * test follows the save file on disk, which must vanish at once, stay away while old objects still
 * change, and later hold only the new run's progress.
 */
using System.Text.Json;

namespace Plomkip.Game.Tests.Flow;

public sealed class SessionFlowTests
{
    [Fact]
    public void AfterTheWipeTheRunRestartsAsAFirstStartAndTheOldStateIsNeverWrittenBack()
    {
        var folder = Directory.CreateTempSubdirectory("plomkip-wipe-").FullName;
        try
        {
            using (var driver = GameDriver.Boot(new GameDriverOptions { SaveFolder = folder, WaitForMainScene = true }))
            {
                MainPlayManager.CompletedNewGameLevel(7);
                MainPlayManager.AddGold(123_456);
                PlayerDataManager.AddADNum(3);
                // Shares the prefix of the game's own set-aside files but wasn't written by the
                // game, so the wipe must leave it in place.
                File.WriteAllText(Path.Combine(folder, "MainPlayData.dat.corrupt-mine"), "not the game's");

                SaveWipe.DeleteAllData();
                Assert.DoesNotContain(Directory.GetFiles(folder), f => Path.GetFileName(f) == "MainPlayData.dat");
                // The old run's objects are still alive in this frame: nothing of them may reach the disk.
                MainPlayManager.AddGold(1);
                Assert.DoesNotContain(Directory.GetFiles(folder), f => Path.GetFileName(f) == "MainPlayData.dat");

                // Runs == 2 proves a real restart; IsFighting alone could still be true of the old
                // run.
                Assert.True(driver.RunUntil(() => driver.Session.Runs == 2 && driver.IsFighting, 30f), "the game did not start again");
                driver.RunSeconds(60f);

                // The balls clear levels by themselves, so after a minute the new run may have
                // climbed a little; a range is checked, not exactly level 1.
                Assert.InRange(Contexts.sharedInstance.gameState.gameLevel.level, 1, 3);
                Assert.Equal(0, PlayerDataManager.Data.TotalADNum);
            }
            // Read after the driver is disposed, so this also covers whatever is written while the
            // session shuts down.
            var play = JsonDocument.Parse(SaveJson(Path.Combine(folder, "MainPlayData.dat"))).RootElement;
            Assert.InRange(play.GetProperty("GameLv").GetInt32(), 1, 3);
            Assert.True(play.GetProperty("Gold").GetInt64() < 123_456);
            Assert.True(File.Exists(Path.Combine(folder, "MainPlayData.dat.corrupt-mine")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void DisposingTheSessionStopsItAndANewOneCanStart()
    {
        using (var driver = GameDriver.Boot(new GameDriverOptions { WaitForMainScene = true }))
        {
            Assert.Same(driver.Session, GameSession.Current);
            Assert.True(driver.Session.IsPlayable);
        }
        // Both are static, so a leftover value would carry over into the next boot, which the
        // lines below try out.
        Assert.Null(GameSession.Current);
        Assert.False(GameRoot.IsBooted);
        using var again = GameDriver.Boot(new GameDriverOptions { WaitForMainScene = true });
        Assert.True(again.IsFighting);
    }

    // The JSON part of a save file (before its checksum line).
    private static string SaveJson(string path)
    {
        var text = File.ReadAllText(path);
        // Cuts at the last marker: "{...}" followed by a line "#sha256=ab" gives "{...}". Text
        // without a marker is returned whole.
        var at = text.LastIndexOf("\n#sha256=", StringComparison.Ordinal);
        return at < 0 ? text : text[..at];
    }
}
