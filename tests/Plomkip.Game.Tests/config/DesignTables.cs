namespace Plomkip.Game.Tests.Config;

/// <summary>The shipped design tables, and scratch copies of them with one table changed.</summary>
internal static class DesignTables
{
    private static readonly Lazy<StaticData> Loaded = new(() =>
    {
        var data = new StaticData();
        data.Init();
        return data;
    });

    /// <summary>The full design data set, loaded once for all tests that only read it.</summary>
    public static StaticData Data => Loaded.Value;

    /// <summary>A fresh folder holding a copy of every shipped table, deleted on dispose.</summary>
    public static ScratchTables Copy() => new(StaticData.DefaultDirectory);
}
