/*
 * Writes a play record with one member outside its valid range, boots the game on it and checks
 * that the value was repaired and that play goes on from there. WriteWith swaps the bad value into
 * a default record, and Boot starts the game on it while collecting the warnings logged during
 * loading. Tests that use Boot own the returned driver and folder: they must dispose the first
 * before deleting the second.
 */
using System.Text.Json;
using Plomkip.Engine;

namespace Plomkip.Game.Tests.Flow;

/// <summary>A play record with a value outside its domain is repaired at load and the game plays on.</summary>
public sealed class SavedValueRepairTests
{
    private static GameStateContext State => Contexts.sharedInstance.gameState;

    private static GameEntity[] Enemies => Contexts.sharedInstance.game.GetGroup(GameMatcher.Enemy).GetEntities();

    // A record in the form written before files carried a checksum: read as plain JSON.
    private static void WriteRecord(string folder, Action<JsonElement, Utf8JsonWriter> write)
    {
        // Hero 2 is included at level 5 with its lock off, so tests that spoil another member
        // still have a usable hero in the record.
        var defaults = JsonSerializer.SerializeToElement(new MainPlayData
        {
            HeroDatas = { [2] = new HeroData(2, 5) { Lock = false } },
        }, PlayJsonContext.Default.MainPlayData);
        using var stream = File.Create(Path.Combine(folder, MainPlayManager.FileName));
        // Declared after the stream and therefore disposed first, which flushes its buffered text
        // while the file is still open.
        using var writer = new Utf8JsonWriter(stream);
        write(defaults, writer);
    }

    /// <summary>
    /// Copies the default record property by property and replaces just the named one. A name that
    /// matches no property would leave the record unspoiled, hence the nameof at the callers.
    /// </summary>
    private static void WriteWith(string folder, string member, object value) => WriteRecord(folder, (defaults, writer) =>
    {
        writer.WriteStartObject();
        foreach (var property in defaults.EnumerateObject())
        {
            writer.WritePropertyName(property.Name);
            // The value arrives as object, so its runtime type picks the JSON metadata; a type
            // that PlayJsonContext doesn't know throws here.
            if (property.Name == member) JsonSerializer.Serialize(writer, value, value.GetType(), PlayJsonContext.Default);
            else property.Value.WriteTo(writer);
        }
        writer.WriteEndObject();
    });

    private static (GameDriver Driver, List<string> Warnings, string Folder) Boot(string member, object value, int gameLv = 1)
    {
        var folder = Directory.CreateTempSubdirectory("plomkip-repair-").FullName;
        WriteWith(folder, member, value);
        // WriteWith replaces a single member, so a second one, the level, is changed in the text.
        // Skipped when GameLv is itself the member under test, as its bad value must stay.
        if (member != nameof(MainPlayData.GameLv) && gameLv != 1)
        {
            var text = File.ReadAllText(Path.Combine(folder, MainPlayManager.FileName));
            // Relies on the writer's compact output and on a default level of 1: "GameLv":1
            // becomes "GameLv":5. If either changed, nothing would be replaced and the game would
            // start on the default level.
            File.WriteAllText(Path.Combine(folder, MainPlayManager.FileName), text.Replace("\"GameLv\":1", $"\"GameLv\":{gameLv}", StringComparison.Ordinal));
        }
        var warnings = new List<string>();
        void Record(LogLevel level, string text)
        {
            // List isn't thread-safe, so the lock keeps it intact if messages come from several
            // threads.
            if (level == LogLevel.Warning) lock (warnings) warnings.Add(text);
        }
        // Subscribed before the boot, since the warnings under test are raised inside it.
        Log.Written += Record;
        try
        {
            return (GameDriver.Boot(new GameDriverOptions { SaveFolder = folder, WaitForMainScene = true }), warnings, folder);
        }
        finally
        {
            // The repairs are logged while the record loads, before the first level starts.
            Log.Written -= Record;
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(9999)]
    [InlineData(-3)]
    public void AFruitKindWithoutATableRowIsRepairedAndItsFruitsCanBeKnockedDown(int id)
    {
        var (driver, warnings, folder) = Boot(nameof(MainPlayData.LittleMonsterID), id);
        using (driver)
        {
            Assert.Contains(warnings, w => w.Contains("LittleMonsterID", StringComparison.Ordinal));
            // Checks that the new ID has a table row without fixing which one, so the choice of
            // replacement may change.
            Assert.NotNull(StaticData.Instance.GetInfo<LittleMonsterConfig>(MainPlayManager.Data.LittleMonsterID));
            driver.RunFrames(2);
            Assert.All(Enemies, e => Assert.True(e.hasView, "a fruit without a view"));
            // Zero HP on all the fruits should end level 1; reaching level 2 shows that the
            // repaired kind can be played through.
            foreach (var enemy in Enemies) enemy.ReplaceHP(0);
            Assert.True(driver.RunUntil(() => State.gameLevel.level == 2, 5f), "the level did not end");
        }
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void ABossKindWithoutATableRowIsRepairedAndTheBossIsThereToFight()
    {
        // Level 5 is a boss level, so the boss with the repaired ID appears right after the boot.
        var (driver, warnings, folder) = Boot(nameof(MainPlayData.BossID), 0, gameLv: 5);
        using (driver)
        {
            Assert.Contains(warnings, w => w.Contains("BossID", StringComparison.Ordinal));
            driver.RunFrames(2);
            var boss = Assert.Single(Contexts.sharedInstance.game.GetGroup(GameMatcher.Boss).GetEntities());
            Assert.True(boss.hasView);
            boss.ReplaceHP(0);
            Assert.True(driver.RunUntil(() => State.gameLevel.level == 6, 10f), "the boss level did not end");
        }
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void ALevelBeyondTheLadderIsRepairedToItsTopAndStartsAtOnce()
    {
        var (driver, warnings, folder) = Boot(nameof(MainPlayData.GameLv), int.MaxValue);
        using (driver)
        {
            Assert.Contains(warnings, w => w.Contains("GameLv", StringComparison.Ordinal));
            Assert.Equal(MainPlayManager.MaxGameLv, MainPlayManager.Data.GameLv);
            Assert.Equal(MainPlayManager.MaxGameLv, State.gameLevel.level);
            // The lower bound catches HP that overflowed into negative numbers or fell to zero;
            // the upper one keeps a thousandfold margin below the limit of long.
            Assert.All(Enemies, e => Assert.InRange(e.hP.value, 1, long.MaxValue / 1000));
        }
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void GoldNearTheLimitIsRepairedAndMoreGoldSaturates()
    {
        var (driver, warnings, folder) = Boot(nameof(MainPlayData.Gold), long.MaxValue - 5);
        using (driver)
        {
            Assert.Contains(warnings, w => w.Contains("Gold", StringComparison.Ordinal));
            Assert.Equal(MainPlayManager.MaxGold, MainPlayManager.Data.Gold);
            // A plain addition would wrap to a negative balance here, so staying at MaxGold shows
            // that the sum is capped.
            MainPlayManager.AddGold(long.MaxValue);
            Assert.Equal(MainPlayManager.MaxGold, MainPlayManager.Data.Gold);
            // Spending a negative amount would otherwise add gold; it must be refused and leave
            // the balance alone.
            Assert.False(MainPlayManager.UseGold(-10));
            Assert.Equal(MainPlayManager.MaxGold, MainPlayManager.Data.Gold);
        }
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void AHeroAtLevelZeroIsRepairedToLevelOneAndCanBeLevelledUp()
    {
        var folder = Directory.CreateTempSubdirectory("plomkip-repair-").FullName;
        // The dictionary replaces the whole HeroDatas member, so the record holds hero 2 alone, at
        // level 0.
        WriteWith(folder, nameof(MainPlayData.HeroDatas), new Dictionary<int, HeroData> { [2] = new HeroData(2, 0) { Lock = false } });
        try
        {
            using var driver = GameDriver.Boot(new GameDriverOptions { SaveFolder = folder, WaitForMainScene = true });
            var hero = MainPlayManager.Data.HeroDatas[2];
            Assert.Equal(1, hero.Level);
            Assert.True(hero.GetDamage() > 0);
            Assert.True(hero.GetUpCost() > 0);
            // One step up from the repaired level 1 gives 2; from an unrepaired 0 it would have
            // given 1.
            Assert.True(MainPlayManager.HeroLevelUP(2, 1));
            Assert.Equal(2, hero.Level);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
