/*
 * Tests how the save store writes, checks and recovers single records on disk. A save moves the
 * earlier versions back through .bak, .bak2 and .bak3, and a load that finds a broken file sets it
 * aside as .corrupt- and tries the next newest copy, ending with the default record. The tests
 * spoil files directly in the save folder, then call Restart so that PlayerDataManager has to read
 * them again. Others cover refused names, values JSON can't hold, failed writes and the wipe.
 */
using Plomkip.Engine;
using Plomkip.Game.Tests.Foundation;

namespace Plomkip.Game.Tests.Persistence;

public sealed class SaveStoreTests
{
    private static readonly System.Text.Json.Serialization.Metadata.JsonTypeInfo<PlayerData> Info =
        PersistenceJsonContext.Default.PlayerData;

    [Fact]
    public void ARecordReadsBackAsWritten()
    {
        using var game = new BootedGame(withRuntime: false);
        var saves = GameRoot.Current.Saves;
        saves.Save("PlayerData.dat", new PlayerData { PlayerLv = 7, withdrawRecord = [new RecordsData { key = "k", rmb = 0.3f }] }, Info);

        var back = saves.Load("PlayerData.dat", Info)!;

        Assert.Equal(7, back.PlayerLv);
        Assert.Equal(new RecordsData { key = "k", rmb = 0.3f }, Assert.Single(back.withdrawRecord));
        // A record that was never saved loads as null; it is not an error and gives no default
        // object.
        Assert.Null(saves.Load("MainPlayData.dat", Info));
    }

    [Fact]
    public void ARecordTruncatedMidWriteLoadsThePreviousGoodCopyAndLogsAnError()
    {
        using var game = new BootedGame(withRuntime: false);
        var saves = GameRoot.Current.Saves;
        saves.Save("PlayerData.dat", new PlayerData { PlayerLv = 3 }, Info);
        // The second save is what creates the good copy: level 3 moves to .bak and level 4 becomes
        // the current file, which is then cut in half.
        saves.Save("PlayerData.dat", new PlayerData { PlayerLv = 4 }, Info);
        var path = Path.Combine(game.SaveFolder, "PlayerData.dat");
        var bytes = File.ReadAllBytes(path);
        File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);

        game.Restart();

        Assert.Equal(3, PlayerDataManager.Data.PlayerLv);
        Assert.True(game.Logged(LogLevel.Error, "PlayerData.dat"));
        var aside = Assert.Single(Directory.GetFiles(game.SaveFolder, "PlayerData.dat.corrupt-*"));
        // The damaged file is moved as it was, not rewritten, so its length is still exactly the
        // half written above.
        Assert.Equal(bytes.Length / 2, new FileInfo(aside).Length);
    }

    /// <summary>
    /// The second case is valid JSON, but its list is null, so the whole record is refused and the
    /// level becomes the default 1, not the 4 in the text.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"PlayerLv\": 4, \"withdrawRecord\": null}")]
    public void AnUnreadableRecordWithoutAGoodCopyIsMovedAsideAndTheDefaultIsUsed(string content)
    {
        using var game = new BootedGame(withRuntime: false);
        // The file is placed before anything reads PlayerDataManager.Data, and no save came
        // earlier, so there is no copy to fall back on.
        File.WriteAllText(Path.Combine(game.SaveFolder, "PlayerData.dat"), content);

        Assert.Equal(1, PlayerDataManager.Data.PlayerLv);
        Assert.NotNull(PlayerDataManager.Data.withdrawRecord);
        Assert.True(game.Logged(LogLevel.Error, "PlayerData.dat"));
        Assert.Single(Directory.GetFiles(game.SaveFolder, "PlayerData.dat.corrupt-*"));
    }

    [Theory]
    [InlineData("../escape.dat")]
    [InlineData("sub/escape.dat")]
    [InlineData("sub\\escape.dat")]
    [InlineData("..")]
    [InlineData("")]
    [InlineData(".hidden")]
    [InlineData("/abs.dat")]
    public void IdentifiersThatCouldLeaveTheSaveFolderAreRefused(string id)
    {
        using var game = new BootedGame(withRuntime: false);
        Assert.Throws<ArgumentException>(() => GameRoot.Current.Saves.Save(id, new PlayerData(), Info));

        // Path.Combine drops the save folder when the name is rooted, so for "/abs.dat" this looks
        // at the real absolute path. For ".." and the empty name the path is a folder, for which
        // File.Exists returns false.
        Assert.False(File.Exists(Path.GetFullPath(Path.Combine(game.SaveFolder, id))));
        Assert.Empty(Directory.GetFiles(game.SaveFolder));
    }

    [Fact]
    public void ANumberThatCannotBeWrittenIsSavedAsZeroAndTheRestOfTheRecordIsKept()
    {
        using var game = new BootedGame(withRuntime: false);
        var saves = GameRoot.Current.Saves;
        saves.Save("PlayerData.dat", new PlayerData { PlayerLv = 5 }, Info);

        // JSON has no form for NaN or infinity. The save still returns true: the two bad members
        // become 0 and are logged by type and member name, while level 6 is kept instead of
        // falling back to 5.
        Assert.True(saves.Save("PlayerData.dat", new PlayerData { PlayerLv = 6, TotalECPM = float.NaN, OneECPM = float.PositiveInfinity }, Info));

        Assert.True(game.Logged(LogLevel.Error, "PlayerData.TotalECPM"));
        Assert.True(game.Logged(LogLevel.Error, "PlayerData.OneECPM"));
        var back = saves.Load("PlayerData.dat", Info)!;
        Assert.Equal((6, 0f, 0f), (back.PlayerLv, back.TotalECPM, back.OneECPM));
    }

    [Fact]
    public void AFailedSaveLeavesNoTemporaryFile()
    {
        using var game = new BootedGame(withRuntime: false);
        // A folder where the record should be: the final rename fails.
        Directory.CreateDirectory(Path.Combine(game.SaveFolder, "PlayerData.dat"));

        // A failed write is reported by the return value and the log, not by an exception.
        Assert.False(GameRoot.Current.Saves.Save("PlayerData.dat", new PlayerData(), Info));

        Assert.True(game.Logged(LogLevel.Error, "PlayerData.dat"));
        Assert.Empty(Directory.GetFiles(game.SaveFolder, "*.tmp"));
    }

    [Theory]
    [InlineData("\"PlayerLv\"", "\"PlayerLw\"")] // a flipped byte in a member name
    [InlineData("\"DayLonginNum\"", "\"DayLongjnNum\"")]
    [InlineData("\"Exp\": 9,", "")] // a missing member
    [InlineData("\"Exp\": 9,", "\"Exp\": 9, \"Extra\": 1,")] // an unknown member
    public void ARecordWhoseMembersDoNotMatchItsTypeIsUnreadableAndThePreviousCopyIsUsed(string from, string to)
    {
        using var game = new BootedGame(withRuntime: false);
        var saves = GameRoot.Current.Saves;
        saves.Save("PlayerData.dat", new PlayerData { PlayerLv = 3, Exp = 8, DayLonginNum = 4 }, Info);
        saves.Save("PlayerData.dat", new PlayerData { PlayerLv = 4, Exp = 9, DayLonginNum = 5 }, Info);
        var path = Path.Combine(game.SaveFolder, "PlayerData.dat");
        // Written as plain JSON (as before the checksum line), so only the member check can catch it.
        var json = System.Text.Json.JsonSerializer.Serialize(new PlayerData { PlayerLv = 4, Exp = 9, DayLonginNum = 5 }, Info);
        // Replace returns the text unchanged when it finds nothing, so a change in the JSON layout
        // would leave the file intact. This assert catches that before the test goes on.
        Assert.Contains(from, json);
        File.WriteAllText(path, json.Replace(from, to, StringComparison.Ordinal));

        game.Restart();

        // All three values come from the older save, so the record is taken whole from the copy
        // and not mixed from both files.
        Assert.Equal((3, 8, 4), (PlayerDataManager.Data.PlayerLv, PlayerDataManager.Data.Exp, PlayerDataManager.Data.DayLonginNum));
        Assert.True(game.Logged(LogLevel.Error, "PlayerData.dat"));
    }

    [Fact]
    public void AChangedDigitFailsTheChecksumAndThePreviousCopyIsUsed()
    {
        using var game = new BootedGame(withRuntime: false);
        var saves = GameRoot.Current.Saves;
        saves.Save("PlayerData.dat", new PlayerData { PlayerLv = 3 }, Info);
        saves.Save("PlayerData.dat", new PlayerData { PlayerLv = 4 }, Info);
        var path = Path.Combine(game.SaveFolder, "PlayerData.dat");
        // The result is still valid JSON with the right members, so only the checksum line, which
        // is left as it was, can reveal the change.
        File.WriteAllText(path, File.ReadAllText(path).Replace("\"PlayerLv\": 4", "\"PlayerLv\": 5", StringComparison.Ordinal));

        game.Restart();

        Assert.Equal(3, PlayerDataManager.Data.PlayerLv);
        Assert.True(game.Logged(LogLevel.Error, "checksum"));
    }

    [Fact]
    public void TheWipeDeletesOnlyTheGamesFiles()
    {
        using var game = new BootedGame(withRuntime: false);
        var saves = GameRoot.Current.Saves;
        saves.Save("PlayerData.dat", new PlayerData(), Info);
        // Saving twice also leaves a .bak file, which the wipe has to remove along with the
        // record.
        saves.Save("PlayerData.dat", new PlayerData(), Info);
        saves.Save("FeatureOfLater.dat", new PlayerData(), Info);
        // A set-aside file counts as the game's own only if its suffix is a full stamp of 17
        // digits, as here. The names below with "mine" or with 16 digits must stay.
        File.WriteAllText(Path.Combine(game.SaveFolder, "GuideMgr.corrupt-20210601100000123"), "x");
        File.WriteAllText(Path.Combine(game.SaveFolder, "MainPlayData.dat.corrupt-mine"), "looks like ours");
        File.WriteAllText(Path.Combine(game.SaveFolder, "PlayerData.dat.corrupt-2021060110000012"), "one digit short");
        File.WriteAllText(Path.Combine(game.SaveFolder, "notes.txt"), "mine");
        File.WriteAllText(Path.Combine(game.SaveFolder, "game.log"), "log");
        VersionCtro.Instance.PackageNum = 1;

        SaveWipe.DeleteAllData();

        var left = Directory.GetFiles(game.SaveFolder).Select(f => Path.GetFileName(f)).Order(StringComparer.Ordinal).ToArray();
        // Ordinal order puts capital letters before small ones, so game.log comes after
        // PlayerData.
        Assert.Equal(["MainPlayData.dat.corrupt-mine", "PlayerData.dat.corrupt-2021060110000012", "game.log", "notes.txt"], left);
        Assert.False(GameRoot.Current.Settings.HasKey(VersionCtro.PackageNumKey));
    }

    [Fact]
    public void EverySaveKeepsTheThreeCopiesBeforeItNewestFirst()
    {
        using var game = new BootedGame(withRuntime: false);
        var saves = GameRoot.Current.Saves;
        for (var level = 1; level <= 5; level++) saves.Save("PlayerData.dat", new PlayerData { PlayerLv = level }, Info);

        // Reads the named file directly and not through Load, whose fallback could hide a wrong or
        // broken copy.
        int Level(string file) =>
            System.Text.Json.JsonSerializer.Deserialize(SavedJson.Read(Path.Combine(game.SaveFolder, file)), Info)!.PlayerLv;
        Assert.Equal([5, 4, 3, 2], new[] { "PlayerData.dat", "PlayerData.dat.bak", "PlayerData.dat.bak2", "PlayerData.dat.bak3" }.Select(Level));
        // Four files in all: level 1 has dropped off the end, and no further copy or temporary
        // file remains.
        Assert.Equal(4, Directory.GetFiles(game.SaveFolder, "PlayerData.dat*").Length);
    }

    /// <summary>
    /// Saves of levels 2 to 5 leave 5 in the current file and 4, 3, 2 in the copies. With one file
    /// broken the load gives 4, with three it gives 2. Starting at 2 keeps the oldest copy distinct
    /// from the default level 1.
    /// </summary>
    [Theory]
    [InlineData(1, 4)]
    [InlineData(2, 3)]
    [InlineData(3, 2)]
    [InlineData(4, 1)]
    public void ALoaderFallsBackThroughTheKeptCopiesNewestFirst(int broken, int expectedLevel)
    {
        using var game = new BootedGame(withRuntime: false);
        var saves = GameRoot.Current.Saves;
        for (var level = 2; level <= 5; level++) saves.Save("PlayerData.dat", new PlayerData { PlayerLv = level }, Info);
        var files = new[] { "PlayerData.dat", "PlayerData.dat.bak", "PlayerData.dat.bak2", "PlayerData.dat.bak3" };
        foreach (var file in files.Take(broken)) File.WriteAllText(Path.Combine(game.SaveFolder, file), "{ broken");

        game.Restart();

        // With every copy broken the default record (level 1) is used.
        Assert.Equal(expectedLevel, PlayerDataManager.Data.PlayerLv);
        // Each broken file met on the way is set aside, not just the first, so the count equals
        // the number broken.
        Assert.Equal(broken, Directory.GetFiles(game.SaveFolder, "PlayerData.dat*.corrupt-*").Length);
        Assert.True(game.Logged(LogLevel.Error, "PlayerData.dat"));
    }
}
