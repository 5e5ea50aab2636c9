/*
 * Checks how KeyCatalogue turns the withdrawal tables into entries with an amount in fen, a quota
 * kind and a quota key. Two tests load the tables from the test output, one for sample keys and
 * one to compare the whole key set with a separate reading by KeyStrings. The last writes small
 * faulty tables to a temporary folder and checks which keys survive.
 */
using Microsoft.Extensions.Logging.Abstractions;
using Plomkip.Server.Catalogue;

namespace Plomkip.Server.Tests;

public sealed class KeyCatalogueTests
{
    private static readonly string Tables = Path.Combine(AppContext.BaseDirectory, "data", "tables");

    /// <summary>
    /// Amounts are in fen, a hundredth of a yuan, so red_0_3 is 30. Keys normally carry a quota of
    /// their own, but the pig keys here share PiggyBankQuota, so using one uses up the other.
    /// </summary>
    [Theory]
    [InlineData("red_0_3", 30, QuotaKind.Daily, "red_0_3")]
    [InlineData("red_1_b", 100, QuotaKind.Daily, "red_1_b")]
    [InlineData("cash_2_3", 300, QuotaKind.OneTime, "cash_2_3")]
    [InlineData("cash_6_1", 20000, QuotaKind.OneTime, "cash_6_1")]
    [InlineData("daily_2_2", 50, QuotaKind.Daily, "daily_2_2")]
    [InlineData("pig_0_5", 50, QuotaKind.Daily, KeyCatalogue.PiggyBankQuota)]
    [InlineData("pig_10", 1000, QuotaKind.Daily, KeyCatalogue.PiggyBankQuota)]
    [InlineData("sign_cash_7", 30, QuotaKind.OneTime, "sign_cash_7")]
    public void EveryWithdrawalTableContributesItsKeys(string key, long fen, QuotaKind kind, string quota)
    {
        var entry = KeyCatalogue.Load(Tables, NullLogger.Instance).Find(key);

        Assert.NotNull(entry);
        Assert.Equal((fen, kind, quota), (entry.Fen, entry.Kind, entry.QuotaKey));
    }

    [Fact]
    public void NoKeyOfTheTablesIsLeftOut()
    {
        var catalogue = KeyCatalogue.Load(Tables, NullLogger.Instance);
        var tableKeys = new[] { "RedWithdraw", "CashWithdraw", "DailyCashConfig", "PiggBankKeys", "SignInConfig" }
            .SelectMany(table => KeyStrings(System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(Tables, table + ".json"))).RootElement))
            .ToHashSet();

        Assert.NotEmpty(tableKeys);
        // The table side is a set while the entries are not made distinct, so a key listed twice
        // by the catalogue fails as well as a missing one.
        Assert.Equal(tableKeys.Order(), catalogue.Entries.Select(e => e.Key).Order());
    }

    [Fact]
    public void BrokenRowsAndTablesAreLeftOutWithoutStoppingTheRest()
    {
        var folder = Directory.CreateTempSubdirectory("plomkip-tables-").FullName;
        try
        {
            // Only ok_key of row 1 is usable: row 2 has a negative amount, row 3 a text amount,
            // and row 4 repeats ok_key.
            File.WriteAllText(Path.Combine(folder, "RedWithdraw.json"),
                """{"rows":[{"ID":1,"Mon":0.3,"GetNum":1,"Keys":["ok_key"]},{"ID":2,"Mon":-1,"GetNum":1,"Keys":["negative"]},{"ID":3,"Mon":"x","Keys":["text_amount"]},{"ID":4,"Mon":2,"Keys":["ok_key"]}]}""");
            // Two keys but one amount: cash_a gets 1.0 and cash_b, with none, is dropped.
            File.WriteAllText(Path.Combine(folder, "CashWithdraw.json"), """{"rows":[{"Id":1,"GetNum":2,"Mon":[1.0],"Keys":["cash_a","cash_b"]}]}""");
            // A row with isTrue 0 contributes no key.
            File.WriteAllText(Path.Combine(folder, "DailyCashConfig.json"), """{"rows":[{"QuotaId":1,"Value":0.3,"GetMoneyKey":["off_1"],"isTrue":0}]}""");
            // Cut-off JSON, and SignInConfig.json is not written at all; neither may stop the
            // load.
            File.WriteAllText(Path.Combine(folder, "PiggBankKeys.json"), "{\"rows\": [");

            var catalogue = KeyCatalogue.Load(folder, NullLogger.Instance);

            Assert.Equal(["cash_a", "ok_key"], catalogue.Entries.Select(e => e.Key).Order());
            // The first row wins for a repeated key: 0.3 yuan gives 30 fen, not the 200 of row 4.
            Assert.Equal(30, catalogue.Find("ok_key")!.Fen);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Every non-empty text under a column that holds withdrawal keys, however the table nests it.</summary>
    private static IEnumerable<string> KeyStrings(System.Text.Json.JsonElement root) =>
        root.GetProperty("rows").EnumerateArray().SelectMany(row => row.EnumerateObject()
            .Where(c => c.Name is "Keys" or "GetMoneyKey" or "key" or "Key")
            .SelectMany(c => c.Value.ValueKind == System.Text.Json.JsonValueKind.Array ? c.Value.EnumerateArray().ToArray() : [c.Value])
            .Select(v => v.GetString()).Where(s => !string.IsNullOrEmpty(s)).Select(s => s!));
}
