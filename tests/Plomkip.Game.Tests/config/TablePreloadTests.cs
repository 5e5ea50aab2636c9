/*
 * Checks that loading a folder after StaticData.Preload gives the same tables, or the same kind of
 * failure, as a plain Init. Preload gets the same directory as the Init that follows, and a broken
 * table must not throw from Preload itself, only from Init.
 */
namespace Plomkip.Game.Tests.Config;

public sealed class TablePreloadTests
{
    [Fact]
    public void APreloadedFolderLoadsTheSameTablesAsALoadOnTheCallingThread()
    {
        using var tables = DesignTables.Copy();
        StaticData.Preload(tables.Directory);
        var preloaded = new StaticData();
        preloaded.Init(tables.Directory);
        var direct = new StaticData();
        direct.Init(tables.Directory);

        // A count, one row's damage and the hero names are compared; the names are compared in
        // sequence, so a changed order fails too.
        Assert.Equal(direct.GetInfoList<HeroUpLevel>().Count, preloaded.GetInfoList<HeroUpLevel>().Count);
        Assert.Equal(direct.GetInfo<HeroUpLevel>("2_40")!.Damage, preloaded.GetInfo<HeroUpLevel>("2_40")!.Damage);
        Assert.Equal(direct.GetInfoList<HeroInfo>().Select(h => h.Name), preloaded.GetInfoList<HeroInfo>().Select(h => h.Name));
    }

    [Fact]
    public void ABrokenTableFoundByAPreloadStopsTheLoadThatTakesIt()
    {
        using var tables = DesignTables.Copy();
        tables.Edit(nameof(HeroInfo), t => ScratchTables.Rows(t)[3]!["ID"] = 2);
        StaticData.Preload(tables.Directory);

        var error = Assert.Throws<TableLoadException>(() => new StaticData().Init(tables.Directory));

        Assert.Equal(nameof(HeroInfo), error.Table);
        Assert.Contains("duplicate key 2", error.Message);
    }
}
