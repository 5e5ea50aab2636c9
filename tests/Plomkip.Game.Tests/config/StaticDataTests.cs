/*
 * These tests cover the contract of StaticData: exact keys, shared row objects, sheet order, and
 * the difference between an absent key and a misuse. An absent key gives null, while reading
 * before Init or using the wrong key type throws. Tests that only read use the set loaded once by
 * DesignTables; the one that edits a table works on a scratch copy and loads its own StaticData.
 */
namespace Plomkip.Game.Tests.Config;

public class StaticDataTests
{
    private static readonly StaticData Data = DesignTables.Data;

    [Fact]
    public void CompositeHeroKeyFindsTheRowOfThatHeroAndLevel()
    {
        var row = Data.GetInfo<HeroUpLevel>(HeroUpLevelLookup.Key(3, 12));

        Assert.NotNull(row);
        Assert.Equal("3_12", row.ID);
    }

    /// <summary>
    /// Composite keys are matched as exact text and not parsed into numbers, so a padded form of
    /// 3_12 is simply an absent key.
    /// </summary>
    [Theory]
    [InlineData("03_12")]
    [InlineData("3_012")]
    [InlineData("3_12 ")]
    public void KeysWithLeadingZerosOrOtherFormsFindNothing(string key) =>
        Assert.Null(Data.GetInfo<HeroUpLevel>(key));

    [Fact]
    public void TwoLookupsOfOneKeyReturnTheSameRowObject()
    {
        // Rows and lists are shared between callers, so a change made to one returned row would be
        // seen by all later lookups.
        Assert.Same(Data.GetInfo<HeroInfo>(2), Data.GetInfo<HeroInfo>(2));
        Assert.Same(Data.GetInfo<MusicInfo>("BG"), Data.GetInfo<MusicInfo>("BG"));
        Assert.Same(Data.GetInfoList<BossConfig>(), Data.GetInfoList<BossConfig>());
    }

    [Fact]
    public void AnAbsentKeyYieldsNone()
    {
        Assert.Null(Data.GetInfo<HeroInfo>(999));
        Assert.Null(Data.GetInfo<MusicInfo>("没有这个声音"));
    }

    [Fact]
    public void ListsKeepSheetOrderAlsoWhenKeysAreNotAscending()
    {
        using var tables = DesignTables.Copy();
        tables.Edit(nameof(BossAna), t =>
        {
            var rows = ScratchTables.Rows(t);
            // The new ids are neither ascending nor contiguous and one is negative, so sorting by
            // key would give -3, 70, 5000 and fail.
            rows[0]!["ID"] = 70;
            rows[1]!["ID"] = 5000;
            rows[2]!["ID"] = -3;
        });
        var data = new StaticData();
        data.Init(tables.Directory);

        var ids = data.GetInfoList<BossAna>().Take(3).Select(r => r.ID);

        Assert.Equal([70, 5000, -3], ids);
        // Key 5000 must lead to the sheet's second row, whose text is untouched; the shipped set
        // supplies it for comparison.
        Assert.Equal(DesignTables.Data.GetInfoList<BossAna>()[1].Ana, data.GetInfo<BossAna>(5000)!.Ana);
    }

    [Fact]
    public void ReadingBeforeInitIsAProgrammingError() =>
        Assert.Throws<InvalidOperationException>(() => new StaticData().GetInfoList<HeroInfo>());

    [Fact]
    public void LookingUpWithTheWrongKeyTypeIsAProgrammingError()
    {
        // This table has text keys and HeroInfo has integer keys. A mismatch throws, so it cannot
        // be mistaken for an absent row.
        Assert.Throws<InvalidOperationException>(() => Data.GetInfo<HeroUpLevel>(3));
        Assert.Throws<InvalidOperationException>(() => Data.GetInfo<HeroInfo>("2"));
    }

    [Fact]
    public void ListCellsAreReadAsArrays()
    {
        var finger = Data.GetInfo<HeroInfo>(HeroInfoLookup.TapWeaponId)!;
        var cat = Data.GetInfo<HeroInfo>(2)!;

        Assert.Equal(1, finger.Type);
        // An empty list cell becomes an empty array, not null.
        Assert.Empty(finger.TrailerLv);
        // Levels and names of trails pair by index, so both lists need the same length.
        Assert.Equal(cat.TrailerLv.Length, cat.TrailerName.Length);
        Assert.NotEmpty(cat.TrailerLv);
    }
}
