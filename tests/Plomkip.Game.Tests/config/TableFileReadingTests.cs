/*
 * These tests check how table files are read, both when they are broken and when they are sound.
 * For the broken ones, a scratch copy of the shipped tables gets one edit, Init must throw
 * TableLoadException, and the message must name the table, row and column. For the sound ones, a
 * row built by reflection from each type in TableCatalog must come back with each value in its own
 * property. The edits look for exact fragments of the shipped files, so changing those rows or
 * their spacing means updating the fragments here.
 */
using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;

namespace Plomkip.Game.Tests.Config;

public class TableFileReadingTests
{
    private const string Lv = nameof(PlayerLvConfig);
    private const string Row10 = "{\"Level\": 10, \"NeedExp\": 104}";
    private const string Born = nameof(EnemyBornPos1Config);
    /// <summary>
    /// The layout is JSON inside a JSON string, so its quotes are escaped once for the file and
    /// again for C#. The fragment ends with the first point, which leaves the rest of the list in
    /// place after an edit.
    /// </summary>
    private const string Layout1 = "\"BornGroup\": \"{\\\"enemyBornPos\\\":[{\\\"x\\\":-1.6,\\\"y\\\":0.93,\\\"z\\\":0}";
    private const string Layout = "Table EnemyBornPos1Config, row 1 (key 1), column BornGroup: ";
    private const string At = "Table PlayerLvConfig, row 10 (key 10), column ";

    /// <summary>One text edit of a table file and the whole message it must give.</summary>
    public static TheoryData<string, string, string, string> Edits => new()
    {
        { Lv, Row10, "{\"Level\": 10, \"NeedExp\": 104", "Table PlayerLvConfig: PlayerLvConfig.json is not valid JSON (line 16): '{' is an invalid start of a property name. Expected a '\"'. LineNumber: 15 | BytePositionInLine: 4." },
        { Lv, "{\"Level\": 2, \"NeedExp\": 28}", "{\"Level\": 2, \"NeedExp\": \"lots\"}, ,", "Table PlayerLvConfig: PlayerLvConfig.json is not valid JSON (line 7): ',' is an invalid start of a value. LineNumber: 6 | BytePositionInLine: 37." },
        { Lv, Row10, "[10, 104]", "Table PlayerLvConfig, row 10: a row must be an object, found [10, 104]" },
        { Lv, Row10, "{\"Level\": 10, \"NeedExp\": 3000000000}", At + "NeedExp: expected a 32-bit integer, found 3000000000" },
        { Lv, Row10, "{\"Level\": 10, \"NeedExp\": \"a text well past the forty characters a message quotes\"}", At + "NeedExp: expected a 32-bit integer, found \"a text well past the forty character..." },
        { Lv, Row10, "{\"Level\": 10, \"NeedExp\": {\"a\": [1, 2]}}", At + "NeedExp: expected a 32-bit integer, found {\"a\": [1, 2]}" },
        { Lv, Row10, "{\"Level\": \"10\", \"NeedExp\": 104}", At + "Level: expected a 32-bit integer, found \"10\"" },
        { Lv, Row10, "{\"Level\": 10, \"NeedExp\": 104, \"NeedExp\": \"lots\"}", At + "NeedExp: expected a 32-bit integer, found \"lots\"" },
        { Lv, Row10, "{\"Level\": 10, \"Need\\u0045xp\": 104, \"Extra\": [1]}", At + "Extra: unknown column" },
        { Lv, Row10, "{\"NeedExp\": 104}", "Table PlayerLvConfig, row 10, column Level: the column is missing" },
        { Lv, "\"key\": \"Level\"", "\"key\": 5", "Table PlayerLvConfig: \"key\" is missing; expected \"Level\"" },
        { Lv, "\"key\": \"Level\"", "\"k\\uDC00\": 1, \"key\": \"L\\uD800\"", "Table PlayerLvConfig: \"key\" is \"L\\uD800\"; expected \"Level\"" },
        { Lv, "\"key\": \"Level\"", "\"key\": \"Lvl\"", "Table PlayerLvConfig: \"key\" is \"Lvl\"; expected \"Level\"" },
        { Lv, "\"key\": \"Level\"", "\"key\": \"Level\", \"key\": \"Lvl\"", "Table PlayerLvConfig: \"key\" is \"Lvl\"; expected \"Level\"" },
        { Lv, "\"rows\": [", "\"rows\": [], \"rows\": 5, \"more\": [", "Table PlayerLvConfig: \"rows\" must be a list of rows" },
        { nameof(SignInConfig), "[0, 3000, 6000, 12000]", "[0, [3000], 6000, 12000]", "Table SignInConfig, row 3 (key 3), column Ltv: entry 1 of the list: expected a 32-bit integer, found [3000]" },
        { nameof(SignInConfig), "\"Ltv\": []", "\"Ltv\": 0", "Table SignInConfig, row 1 (key 1), column Ltv: expected a list of a 32-bit integer values, found 0" },
        { nameof(BossAna), "{\"ID\": 2, \"Ana\": \"点击水果也能造成伤害哦~\"}", "{\"ID\": 2, \"Ana\": \"\\uD800 broken\"}", "Table BossAna, row 2 (key 2), column Ana: expected valid text, found \"\\uD800 broken\" (a lone surrogate escape or bytes that are not UTF-8)" },
        { nameof(BossAna), "{\"ID\": 2, \"Ana\": \"点击水果也能造成伤害哦~\"}", "{\"ID\": 2, \"Ana\": \"ok\", \"A\\uDC00\": 1}", "Table BossAna, row 2 (key 2), column A\\uDC00: unknown column" },
        { nameof(MusicInfo), "{\"ID\": \"BG\",", "{\"ID\": \"B\\uD800\",", "Table MusicInfo, row 1 (key B\\uD800), column ID: expected valid text, found \"B\\uD800\" (a lone surrogate escape or bytes that are not UTF-8)" },
        { Born, Layout1, "\"BornGroup\": \"{\\\"enemyBornPos\\\":[{\\\"x\\\":-1.6,\\\"y\\\":0.93,\\\"z\\\":\\\"0\\\"}", Layout + "point 0 of \"enemyBornPos\" needs the numbers x, y and z" },
        { Born, Layout1, "\"BornGroup\": \"{\\\"enemyBornPos\\\":[{\\\"x\\\":-1.6,\\\"y\\\":0.93,\\\"z\\\":0,\\\"x\\\":null}", Layout + "point 0 of \"enemyBornPos\" needs the numbers x, y and z" },
        { Born, Layout1, "\"BornGroup\": \"{\\\"enemyBornPos\\\":[{\\\"x\\\":-1.6,,\\\"y\\\":0.93,\\\"z\\\":0}", Layout + "the layout is not valid JSON: ',' is an invalid start of a property name. Expected a '\"'. LineNumber: 0 | BytePositionInLine: 27." },
        { Born, Layout1, "\"BornGroup\": \"{\\\"enemyBornPos\\\":[], \\\"enemyBornPos\\\":5, \\\"more\\\":[{\\\"x\\\":-1.6,\\\"y\\\":0.93,\\\"z\\\":0}", Layout + "\"enemyBornPos\" must be a list of points" },
        { nameof(CashEnemyConfig), "{\"ID\": 2, \"Reward\": 0.25}", "{\"ID\": 2, \"Reward\": 1e50}", "Table CashEnemyConfig, row 2 (key 2), column Reward: expected a number, found 1e50" },
    };

    /// <summary>
    /// Several cases fix less obvious rules. When a property is repeated, the last one counts, so a
    /// valid value followed by "lots" is an error. Quoted values are cut to 40 characters, counting
    /// the opening quote and the three dots. Numbers outside the column's type, such as 3000000000
    /// for a 32-bit integer or 1e50 for a float, are reported and not wrapped or turned into
    /// infinity.
    /// </summary>
    [Theory]
    [MemberData(nameof(Edits))]
    public void AMalformedFileOrCellIsReportedWordForWord(string table, string original, string replacement, string message)
    {
        using var tables = DesignTables.Copy();
        var path = Path.Combine(tables.Directory, table + ".json");
        var text = File.ReadAllText(path);
        var at = text.IndexOf(original, StringComparison.Ordinal);
        // Without this check a changed table would fail with an unclear slicing error; the message
        // names the missing fragment instead.
        Assert.True(at >= 0, $"{original} is not in {table}.json");
        // The text is spliced by hand because many replacements are not valid JSON, which
        // ScratchTables.Edit could neither parse nor write. Only the first occurrence is replaced.
        File.WriteAllText(path, text[..at] + replacement + text[(at + original.Length)..]);

        var error = Assert.Throws<TableLoadException>(() => new StaticData().Init(tables.Directory));

        // The whole message is compared, including the wording of the JSON parser for syntax
        // errors, so a change in the parser's texts shows up here too.
        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void ATextCellOfBytesThatAreNotUtf8IsReportedWithItsRowAndColumn()
    {
        using var tables = DesignTables.Copy();
        var path = Path.Combine(tables.Directory, "BossAna.json");
        var text = File.ReadAllText(path);
        const string cell = "\"点击水果也能造成伤害哦~\"";
        // The position is needed in bytes, not characters, since each Chinese character takes
        // three bytes in UTF-8. The text before the cell is encoded to measure it.
        var at = Encoding.UTF8.GetByteCount(text[..text.IndexOf(cell, StringComparison.Ordinal)]);
        var bytes = File.ReadAllBytes(path);
        // The offset points at the opening quote, so + 1 hits the first byte of the text. 0xFF
        // never occurs in valid UTF-8, while the JSON around it stays intact.
        bytes[at + 1] = 0xFF;
        File.WriteAllBytes(path, bytes);

        var error = Assert.Throws<TableLoadException>(() => new StaticData().Init(tables.Directory));

        Assert.StartsWith("Table BossAna, row 2 (key 2), column Ana: expected valid text, found ", error.Message);
    }

    /// <summary>
    /// The cases come from the catalog, so a newly registered table is tested without a change
    /// here, provided CellOf knows its column types.
    /// </summary>
    public static TheoryData<string> RowTypes => [.. TableCatalog.All.Select(d => d.RowType)];

    [Theory]
    [MemberData(nameof(RowTypes))]
    public void EveryCellIsReadIntoThePropertyOfItsColumn(string rowType)
    {
        var definition = TableCatalog.All.Single(d => d.RowType == rowType);
        var properties = definition.RowClrType.GetProperties();
        var row = new JsonObject();
        var expected = new Dictionary<string, string>();
        for (var i = 0; i < properties.Length; i++)
        {
            // Numbering the columns from 100 gives each a value of its own, so a value read into a
            // neighbouring property of the same type is noticed. Long cells are scaled past the
            // 32-bit range (100 becomes 1,000,000,000,000), and float cells use halves and
            // quarters, which binary floats hold exactly.
            var n = 100 + i;
            var (cell, value) = CellOf(properties[i].PropertyType, n);
            row[properties[i].Name] = cell;
            expected[properties[i].Name] = value;
        }
        var json = Encoding.UTF8.GetBytes(new JsonObject { ["rows"] = new JsonArray(row) }.ToJsonString());

        // The rows are read directly through the definition, which is why this document can do
        // without the "key" entry that Init insists on.
        var table = definition.ReadRows(json, TableDocument.Read(json).Rows()!);

        // The row type is known only at run time, so Rows is fetched by reflection and walked as a
        // plain IEnumerable. Single also fails if the one row was lost or doubled.
        var read = ((IEnumerable)table.GetType().GetProperty("Rows")!.GetValue(table)!).Cast<object>().Single();
        foreach (var property in properties)
            Assert.Equal(expected[property.Name], Text(property.GetValue(read)));
    }

    /// <summary>A cell of <paramref name="type"/> unlike every other column's (numbered <paramref name="n"/>), and its value as text.</summary>
    private static (JsonNode Cell, string Value) CellOf(Type type, int n) => type switch
    {
        _ when type == typeof(int) => (JsonValue.Create(n), Text(n)),
        _ when type == typeof(long) => (JsonValue.Create(n * 10_000_000_000L), Text(n * 10_000_000_000L)),
        _ when type == typeof(float) => (JsonValue.Create(n + 0.5f), Text(n + 0.5f)),
        _ when type == typeof(string) => (JsonValue.Create($"格{n}"), $"格{n}"),
        _ when type == typeof(int[]) => (new JsonArray(n, n + 1), Text(new[] { n, n + 1 })),
        _ when type == typeof(float[]) => (new JsonArray(n + 0.25f, n + 0.75f), Text(new[] { n + 0.25f, n + 0.75f })),
        _ when type == typeof(string[]) => (new JsonArray($"甲{n}", $"乙{n}"), Text(new[] { $"甲{n}", $"乙{n}" })),
        _ => throw new InvalidOperationException($"no test cell for {type.Name}"),
    };

    /// <summary>
    /// Values are compared as text because arrays would otherwise compare by reference. Strings are
    /// kept out of the first arm, as they are enumerable too and would be split into characters.
    /// The invariant culture keeps 100.5 from becoming 100,5 on some machines.
    /// </summary>
    private static string Text(object? value) => value switch
    {
        IEnumerable list and not string => "[" + string.Join(", ", list.Cast<object>().Select(Text)) + "]",
        IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
        _ => value?.ToString() ?? "null",
    };
}
