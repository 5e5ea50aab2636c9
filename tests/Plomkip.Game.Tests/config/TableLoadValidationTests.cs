/*
 * Checks that a broken design table stops StaticData.Init with a TableLoadException whose fields
 * and text point at the fault. Each test changes files in its own DesignTables copy and then loads
 * from that copy's directory, so the change has to come before Init. The main theory receives a
 * case name, looks up its Breakage in Cases and compares the error with it. Rows are edited by
 * zero-based index but reported by one-based position.
 */
using System.Text.Json.Nodes;

namespace Plomkip.Game.Tests.Config;

public class TableLoadValidationTests
{
    /// <summary>
    /// A null Row is itself asserted, so the error must then carry no row, while a null Column only
    /// skips the column checks. ReportedBy is set when the error names a different table from the
    /// edited one.
    /// </summary>
    private sealed record Breakage(string Table, Action<JsonObject> Break, int? Row, string? Column, string Problem, string? ReportedBy = null);

    /// <summary>
    /// Problem is a fragment the message must contain. Removing index 11 of HeroUpLevel is expected
    /// at row 12, where the next row has moved up. The quota case turns each QuotaId 4 into 3 in
    /// DailyCashADProConfig, which leaves quota 4 without progress rows, so the error comes from
    /// DailyCashConfig.
    /// </summary>
    private static readonly Dictionary<string, Breakage> Cases = new()
    {
        ["missing column"] = new(nameof(HeroUpLevel), t => Row(t, 4).Remove("Damage"), 5, "Damage", "missing"),
        ["duplicate key"] = new(nameof(HeroInfo), t => Row(t, 3)["ID"] = 2, 4, "ID", "duplicate key 2"),
        ["text in an int column"] = new(nameof(PlayerLvConfig), t => Row(t, 9)["NeedExp"] = "lots", 10, "NeedExp", "32-bit integer"),
        ["fraction in an int column"] = new(nameof(RedRoadConfig), t => Row(t, 0)["RewardNum"] = 1.5, 1, "RewardNum", "32-bit integer"),
        ["text in a list of ints"] = new(nameof(SignInConfig), t => Row(t, 2)["Ltv"] = new JsonArray(0, "3000"), 3, "Ltv", "entry 1"),
        ["unknown column"] = new(nameof(MusicInfo), t => Row(t, 1)["Volumn"] = 0.5, 2, "Volumn", "unknown column"),
        ["wrong key column"] = new(nameof(CashWithdraw), t => t["key"] = "ID", null, null, "\"key\""),
        ["gap in hero levels"] = new(nameof(HeroUpLevel), t => Rows(t).RemoveAt(11), 12, "ID", "no row for level 12"),
        ["leading zero in a hero key"] = new(nameof(HeroUpLevel), t => Row(t, 1)["ID"] = "2_02", 2, "ID", "plain decimal"),
        ["one name in reward messages"] = new(nameof(RewardMessage), t => { foreach (var r in Rows(t)) r!["Name"] = "小明"; }, null, "Name", "two different names"),
        ["withdrawal list shorter than GetNum"] = new(nameof(CashWithdraw), t => Row(t, 1)["Mon"] = new JsonArray(1, 2), 2, "Mon", "GetNum"),
        ["layout without a hero point"] = new(nameof(EnemyBornPos2Config), t => Row(t, 3)["BornGroup"] = "{\"enemyBornPos\":[{\"x\":0,\"y\":1,\"z\":0}],\"heroBornPos\":[]}", 4, "BornGroup", "no hero point"),
        ["layout that is not JSON"] = new(nameof(BossBornPosConfig), t => Row(t, 0)["BornGroup"] = "{enemyBornPos:", 1, "BornGroup", "not valid JSON"),
        ["unlock target that does not exist"] = new(nameof(HeroInfo), t => Row(t, 2)["Target"] = 77, 3, "Target", "another weapon"),
        ["quota without progress rows"] = new(nameof(DailyCashADProConfig), t => { foreach (var r in Rows(t)) if ((int)r!["QuotaId"]! == 4) r["QuotaId"] = 3; }, 4, "QuotaId", "quota has no DailyCashADProConfig rows", ReportedBy: nameof(DailyCashConfig)),
        ["empty table"] = new(nameof(CashEnemyConfig), t => Rows(t).Clear(), null, null, "no rows"),
    };

    public static TheoryData<string> CaseNames => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void ABrokenTableStopsTheLoadWithOneMessageNamingTableRowAndColumn(string caseName)
    {
        var breakage = Cases[caseName];
        using var tables = DesignTables.Copy();
        tables.Edit(breakage.Table, breakage.Break);

        var error = Assert.Throws<TableLoadException>(() => new StaticData().Init(tables.Directory));

        var table = breakage.ReportedBy ?? breakage.Table;
        Assert.Equal(table, error.Table);
        Assert.Equal(breakage.Row, error.Row);
        if (breakage.Column != null)
            Assert.Equal(breakage.Column, error.Column);
        Assert.Contains(breakage.Problem, error.Message);
        Assert.StartsWith($"Table {table}", error.Message);
        // As text, "row 1" would also match "row 10"; the equality on error.Row above is what pins
        // the number.
        if (breakage.Row is { } row)
            Assert.Contains($"row {row}", error.Message);
        if (breakage.Column != null)
            Assert.Contains($"column {breakage.Column}", error.Message);
    }

    [Fact]
    public void AMissingTableFileIsNamedInTheMessage()
    {
        using var tables = DesignTables.Copy();
        File.Delete(Path.Combine(tables.Directory, "UltimateGoalConfig.json"));

        var error = Assert.Throws<TableLoadException>(() => new StaticData().Init(tables.Directory));

        Assert.Equal(nameof(UltimateGoalConfig), error.Table);
        Assert.Contains("UltimateGoalConfig.json is missing", error.Message);
    }

    [Fact]
    public void AColumnGivenTwiceInOneRowIsNamedInTheMessage()
    {
        using var tables = DesignTables.Copy();
        var path = Path.Combine(tables.Directory, "PlayerLvConfig.json");
        var text = File.ReadAllText(path);
        // This must match the file's text exactly, spaces included. The assertion after it fails
        // if the table is laid out differently, since Replace would then change nothing.
        const string row = "{\"Level\": 10, \"NeedExp\": 104}";
        Assert.Contains(row, text);
        // A JsonObject can't hold one name twice, so the file's text is edited instead. The first
        // NeedExp is also not a number, and the exact message below shows that the repetition is
        // what gets reported.
        File.WriteAllText(path, text.Replace(row, "{\"Level\": 10, \"NeedExp\": \"lots\", \"NeedExp\": 104}"));

        var error = Assert.Throws<TableLoadException>(() => new StaticData().Init(tables.Directory));

        Assert.Equal("Table PlayerLvConfig, row 10 (key 10), column NeedExp: the column is given twice", error.Message);
    }

    [Fact]
    public void AMessageNamesTheRowByPositionAndKey()
    {
        using var tables = DesignTables.Copy();
        tables.Edit(nameof(HeroUpLevel), t => Row(t, 4)["Cost"] = -1);

        var error = Assert.Throws<TableLoadException>(() => new StaticData().Init(tables.Directory));

        // Index 4 is row 5, whose key is 2_5, so position and key differ in form and both must
        // appear.
        Assert.Equal("Table HeroUpLevel, row 5 (key 2_5), column Cost: must not be negative", error.Message);
    }

    private static JsonArray Rows(JsonObject table) => ScratchTables.Rows(table);

    private static JsonObject Row(JsonObject table, int index) => Rows(table)[index]!.AsObject();
}
