using System.Globalization;
using System.Text.Json;

namespace Plomkip.Server.Catalogue;

/// <summary>
/// Every withdrawal key of the design tables with its amount and quota. The game only ever sends a key; what a
/// key is worth and how often it pays is decided here, from the same tables the game ships.
/// </summary>
public sealed class KeyCatalogue
{
    /// <summary>The sign-in cash day always pays this amount; its table row carries only the key.</summary>
    public const decimal SignInCashYuan = 0.3m;

    /// <summary>The piggy bank pays one withdrawal per day whichever option is chosen.</summary>
    public const string PiggyBankQuota = "piggy-bank";

    private readonly Dictionary<string, CatalogueEntry> m_Entries;

    private KeyCatalogue(Dictionary<string, CatalogueEntry> entries) => m_Entries = entries;

    public int Count => m_Entries.Count;

    public IEnumerable<CatalogueEntry> Entries => m_Entries.Values;

    public CatalogueEntry? Find(string key) => m_Entries.GetValueOrDefault(key);

    /// <summary>
    /// Reads the five tables that carry withdrawal keys from <paramref name="folder"/>. A missing table or a broken
    /// row is logged and left out, so its keys answer as unknown rather than paying a guessed amount.
    /// </summary>
    public static KeyCatalogue Load(string folder, ILogger logger)
    {
        var entries = new Dictionary<string, CatalogueEntry>(StringComparer.Ordinal);
        void Add(string table, string? key, decimal? yuan, QuotaKind kind, string? quota = null)
        {
            if (string.IsNullOrWhiteSpace(key)) return;
            if (yuan is not { } amount || amount <= 0 || amount > 100_000)
            {
                logger.LogError("提现表 {Table}: 键 {Key} 的金额无效，已忽略", table, key);
                return;
            }
            var entry = new CatalogueEntry(key, (long)Math.Round(amount * 100m, MidpointRounding.AwayFromZero), kind, quota ?? key, table);
            if (!entries.TryAdd(key, entry))
                logger.LogError("提现表 {Table}: 键 {Key} 已在 {Other} 中出现，保留第一个", table, key, entries[key].Source);
        }

        foreach (var row in Rows(folder, "RedWithdraw", logger))
        {
            var mon = Number(row, "Mon");
            foreach (var key in Strings(row, "Keys")) Add("RedWithdraw", key, mon, QuotaKind.Daily);
        }
        foreach (var row in Rows(folder, "CashWithdraw", logger))
        {
            var mon = Numbers(row, "Mon");
            var keys = Strings(row, "Keys");
            for (var k = 0; k < keys.Count; k++)
                Add("CashWithdraw", keys[k], k < mon.Count ? mon[k] : null, QuotaKind.OneTime);
        }
        foreach (var row in Rows(folder, "DailyCashConfig", logger))
        {
            // A switched-off quota never pays, on the game's side nor here.
            if (Number(row, "isTrue") != 1) continue;
            var value = Number(row, "Value");
            foreach (var key in Strings(row, "GetMoneyKey")) Add("DailyCashConfig", key, value, QuotaKind.Daily);
        }
        foreach (var row in Rows(folder, "PiggBankKeys", logger))
        {
            var money = Text(row, "money");
            decimal? yuan = decimal.TryParse(money, NumberStyles.Number, CultureInfo.InvariantCulture, out var m) ? m : null;
            Add("PiggBankKeys", Text(row, "key"), yuan, QuotaKind.Daily, PiggyBankQuota);
        }
        foreach (var row in Rows(folder, "SignInConfig", logger))
        {
            if (Number(row, "Type") == 1) Add("SignInConfig", Text(row, "Key"), SignInCashYuan, QuotaKind.OneTime);
        }
        logger.LogInformation("提现键目录: {Count} 个键", entries.Count);
        return new KeyCatalogue(entries);
    }

    private static List<JsonElement> Rows(string folder, string table, ILogger logger)
    {
        var path = Path.Combine(folder, table + ".json");
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            if (document.RootElement.ValueKind == JsonValueKind.Object
                && document.RootElement.TryGetProperty("rows", out var rows) && rows.ValueKind == JsonValueKind.Array)
                return rows.EnumerateArray().Where(r => r.ValueKind == JsonValueKind.Object).Select(r => r.Clone()).ToList();
            logger.LogError("提现表 {Table} 没有 rows 数组", table);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            logger.LogError("提现表 {Table} 读取失败: {Message}", table, e.Message);
        }
        return [];
    }

    private static decimal? Number(JsonElement row, string column) =>
        row.TryGetProperty(column, out var value) && value.ValueKind == JsonValueKind.Number && value.TryGetDecimal(out var d) ? d : null;

    private static string? Text(JsonElement row, string column) =>
        row.TryGetProperty(column, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    private static List<string?> Strings(JsonElement row, string column) =>
        row.TryGetProperty(column, out var value) && value.ValueKind == JsonValueKind.Array
            ? value.EnumerateArray().Select(v => v.ValueKind == JsonValueKind.String ? v.GetString() : null).ToList()
            : [];

    private static List<decimal?> Numbers(JsonElement row, string column) =>
        row.TryGetProperty(column, out var value) && value.ValueKind == JsonValueKind.Array
            ? value.EnumerateArray().Select(v => v.ValueKind == JsonValueKind.Number && v.TryGetDecimal(out var d) ? d : (decimal?)null).ToList()
            : [];
}
