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
        var saves = GameHost.Root.Saves;
        saves.Save("PlayerData.dat", new PlayerData { PlayerLv = 7, withdrawRecord = [new RecordsData { key = "k", rmb = 0.3f }] }, Info);

        var back = saves.Load("PlayerData.dat", Info)!;

        Assert.Equal(7, back.PlayerLv);
        Assert.Equal(new RecordsData { key = "k", rmb = 0.3f }, Assert.Single(back.withdrawRecord));
        Assert.Null(saves.Load("MainPlayData.dat", Info));
    }

    [Fact]
    public void ARecordTruncatedMidWriteLoadsThePreviousGoodCopyAndLogsAnError()
    {
        using var game = new BootedGame(withRuntime: false);
        var saves = GameHost.Root.Saves;
        saves.Save("PlayerData.dat", new PlayerData { PlayerLv = 3 }, Info);
        saves.Save("PlayerData.dat", new PlayerData { PlayerLv = 4 }, Info);
        var path = Path.Combine(game.SaveFolder, "PlayerData.dat");
        var bytes = File.ReadAllBytes(path);
        File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);

        game.Restart();

        Assert.Equal(3, PlayerDataManager.Data.PlayerLv);
        Assert.True(game.Logged(LogLevel.Error, "PlayerData.dat"));
        var aside = Assert.Single(Directory.GetFiles(game.SaveFolder, "PlayerData.dat.corrupt-*"));
        Assert.Equal(bytes.Length / 2, new FileInfo(aside).Length);
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"PlayerLv\": 4, \"withdrawRecord\": null}")]
    public void AnUnreadableRecordWithoutAGoodCopyIsMovedAsideAndTheDefaultIsUsed(string content)
    {
        using var game = new BootedGame(withRuntime: false);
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
        Assert.Throws<ArgumentException>(() => GameHost.Root.Saves.Save(id, new PlayerData(), Info));

        Assert.False(File.Exists(Path.GetFullPath(Path.Combine(game.SaveFolder, id))));
        Assert.Empty(Directory.GetFiles(game.SaveFolder));
    }

    [Fact]
    public void ARecordThatCannotBeWrittenAsJsonIsLoggedAndLeavesTheStoredCopy()
    {
        using var game = new BootedGame(withRuntime: false);
        var saves = GameHost.Root.Saves;
        saves.Save("PlayerData.dat", new PlayerData { PlayerLv = 5 }, Info);

        Assert.False(saves.Save("PlayerData.dat", new PlayerData { PlayerLv = 6, TotalECPM = float.NaN }, Info));

        Assert.True(game.Logged(LogLevel.Error, "PlayerData.dat"));
        Assert.Equal(5, saves.Load("PlayerData.dat", Info)!.PlayerLv);
    }

    [Fact]
    public void TheWipeDeletesOnlyTheGamesFiles()
    {
        using var game = new BootedGame(withRuntime: false);
        var saves = GameHost.Root.Saves;
        saves.Save("PlayerData.dat", new PlayerData(), Info);
        saves.Save("PlayerData.dat", new PlayerData(), Info);
        saves.Save("FeatureOfLater.dat", new PlayerData(), Info);
        File.WriteAllText(Path.Combine(game.SaveFolder, "GuideMgr.corrupt-1"), "x");
        File.WriteAllText(Path.Combine(game.SaveFolder, "notes.txt"), "mine");
        File.WriteAllText(Path.Combine(game.SaveFolder, "game.log"), "log");
        VersionCtro.Instance.PackageNum = 1;

        SaveWipe.DeleteAllData();

        var left = Directory.GetFiles(game.SaveFolder).Select(f => Path.GetFileName(f)).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(["Settings.json", "game.log", "notes.txt"], left);
        Assert.False(GameHost.Root.Settings.HasKey(VersionCtro.PackageNumKey));
    }
}
