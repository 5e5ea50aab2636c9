
/*
 * Starts the game on hand-written play records placed in a temporary save folder and checks what
 * it makes of them. Records that are cut short or hold null members must be set aside and replaced
 * by a fresh start, while a readable one with empty tables must be filled up and keep its
 * progress. Each test writes the file before booting, because the record is read at start, and
 * disposes the driver before deleting the folder.
 */
namespace Plomkip.Game.Tests.Flow;

public sealed class BrokenPlayRecordTests
{
    [Theory]
    [InlineData("{\"GameLv\": 7, \"HeroDatas\": null}")]
    [InlineData("{\"GameLv\": 7, \"FingerData\": null}")]
    [InlineData("{\"GameLv\": 7, ")]
    public void APlayRecordThatCannotBeUsedIsSetAsideAndTheGameStillStarts(string content)
    {
        var folder = Directory.CreateTempSubdirectory("plomkip-broken-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, "MainPlayData.dat"), content);
            using (var driver = GameDriver.Boot(new GameDriverOptions { SaveFolder = folder, WaitForMainScene = true }))
            {
                Assert.NotEmpty(MainPlayManager.Data.HeroDatas);
                Assert.NotNull(MainPlayManager.Data.FingerData);
                // The record said level 7, so level 1 shows that the whole record was dropped and
                // not just its null member.
                Assert.Equal(1, Contexts.sharedInstance.gameState.gameLevel.level);
            }
            Assert.Contains(Directory.GetFiles(folder), f => Path.GetFileName(f).StartsWith("MainPlayData.dat.corrupt", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void ARecordFromBeforeTheTablesGrewGetsTheMissingHeroesAndBuffsAndKeepsItsProgress()
    {
        var folder = Directory.CreateTempSubdirectory("plomkip-old-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, "MainPlayData.dat"),
                "{\"GameLv\": 3, \"Gold\": 777, \"LittleMonsterID\": 1, \"BossID\": 1, \"CashEnemyNum\": 0, \"HeroDatas\": {}, "
                + "\"FingerData\": {\"ID\": 1, \"Level\": 1, \"Lock\": false}, \"BuffInfo\": {}}");
            using var driver = GameDriver.Boot(new GameDriverOptions { SaveFolder = folder, WaitForMainScene = true });
            // The expected count comes from the hero table's rows of Type 0, so adding such a row
            // doesn't break the test, whereas the buff count below is fixed at 4.
            var heroes = StaticData.Instance.GetInfoList<HeroInfo>().Count(h => h.Type == 0);
            Assert.Equal(heroes, MainPlayManager.Data.HeroDatas.Count);
            Assert.Equal(4, MainPlayManager.Data.BuffInfo.Count);
            Assert.Equal(3, Contexts.sharedInstance.gameState.gameLevel.level);
            Assert.Equal(777, MainPlayManager.Data.Gold);
            // The free hero is unlocked again, so a ball is in the arena.
            Assert.NotEmpty(Contexts.sharedInstance.game.GetGroup(GameMatcher.Hero).GetEntities());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
