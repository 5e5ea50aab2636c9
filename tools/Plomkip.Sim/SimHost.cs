using System.Globalization;
using System.Text.Json;
using Plomkip.Desktop.Host;
using Plomkip.Game.Config;
using Plomkip.Game.Config.Rows;
using Plomkip.Game.Driver;

namespace Plomkip.Sim;

/// <summary>
/// The phone around the game, scripted: every rewarded advert is watched to the end and reports an eCPM drawn
/// from the desktop host's default band, interstitials complete, pacing and reward coefficients are the
/// desktop host's defaults, logins succeed, and payouts answer as the payout server does (review above
/// 10 yuan, a second payout of a once-only key or of a daily quota already used that day refused).
/// </summary>
public sealed class SimHost
{
    public const string Login = "模拟玩家#https://img.example/sim.png#sim-";
    private const double EcpmMin = 40;
    private const double EcpmMax = 220;
    private const float ReviewYuan = 10f;

    private readonly Random _random;
    private readonly HashSet<string> _paidOnce = new(StringComparer.Ordinal);
    private readonly HashSet<(string Key, int Day)> _paidToday = new();
    private Dictionary<string, (string Tier, float Yuan, bool Daily)>? _catalogue;

    public SimHost(int seed, string player)
    {
        _random = new Random(seed);
        var pacing = HostConfigDefaults.Pacing();
        var coefficients = JsonSerializer.Serialize(HostConfigDefaults.Coefficients(), new JsonSerializerOptions { PropertyNamingPolicy = JsonNamingPolicy.CamelCase });
        Host = new ScriptedHost()
            .Always("showRwAd", _ => [HostAnswer.Advert("showRwAd", "_complete"), HostAnswer.ToAndroidHelper("GetEcpm", DrawEcpm())])
            .Always("showIntAd", static _ => [HostAnswer.Advert("showIntAd", "_complete")])
            .Always("GetExtraParams", c =>
            {
                var key = c.Args.Count > 0 ? c.Args[0] : "";
                return [HostAnswer.ToAndroidHelper("CallBackExtraParams", pacing.TryGetValue(key, out var entry) ? entry.Answer(key) : "#" + key)];
            })
            .Always("GetDynStr", _ => [HostAnswer.ToAndroidHelper("GetDynString", coefficients)])
            .Always("ToNiMingDeng", _ => [HostAnswer.ToWeChat("OnNiMingCompleteCallback", "sim-" + player)])
            .Always("wxLogin", _ => [HostAnswer.ToWeChat("OnLoginCompleteCallback", Login + player)])
            .Always("wxTixian", c => [Pay(c.Args.Count > 0 ? c.Args[0] : "")]);
    }

    public ScriptedHost Host { get; }

    /// <summary>The day (1-based) and play time stamped on payouts; the player run keeps them current.</summary>
    public int Day { get; set; }

    public Func<double> PlaySeconds { get; set; } = static () => 0;

    public List<Payout> Payouts { get; } = new();

    private string DrawEcpm() => (EcpmMin + _random.NextDouble() * (EcpmMax - EcpmMin)).ToString("0.00", CultureInfo.InvariantCulture);

    private HostAnswer Pay(string key)
    {
        _catalogue ??= Catalogue();
        string answer;
        var (tier, yuan, daily) = _catalogue.TryGetValue(key, out var entry) ? entry : ("unknown", 0f, false);
        if (entry.Tier == null) answer = "提现失败(200)";
        else if (daily ? !_paidToday.Add((key, Day)) : !_paidOnce.Add(key)) answer = daily ? "209" : "402";
        else answer = yuan >= ReviewYuan ? "213" : "1";
        Payouts.Add(new Payout(Day, PlaySeconds(), key, tier, yuan, answer));
        return HostAnswer.ToWeChat(answer == "1" ? "OnTiXianSucCallback" : "OnTiXianFaiCallback", answer);
    }

    /// <summary>Every payout key of the tables with the tier it pays (as labelled in the report), its yuan and whether it is a daily quota.</summary>
    public static Dictionary<string, (string Tier, float Yuan, bool Daily)> Catalogue()
    {
        var keys = new Dictionary<string, (string, float, bool)>(StringComparer.Ordinal);
        var data = StaticData.Instance;
        foreach (var row in data.GetInfoList<RedWithdraw>())
            foreach (var key in row.Keys) keys[key] = (Tiers.Coin(row.Mon), row.Mon, true);
        foreach (var row in data.GetInfoList<CashWithdraw>())
            for (var i = 0; i < row.Keys.Length && i < row.Mon.Length; i++) keys[row.Keys[i]] = (Tiers.Cash(row.Mon[i]), row.Mon[i], false);
        foreach (var row in data.GetInfoList<DailyCashConfig>())
            foreach (var key in row.GetMoneyKey) keys[key] = (Tiers.DailyCash(row.Value), row.Value, true);
        foreach (var row in data.GetInfoList<PiggBankKeys>())
            if (float.TryParse(row.money, NumberStyles.Float, CultureInfo.InvariantCulture, out var yuan)) keys[row.key] = (Tiers.Piggy(yuan), yuan, true);
        foreach (var row in data.GetInfoList<SignInConfig>())
            if (row.Key.Length > 0) keys[row.Key] = (Tiers.SignIn, 0.3f, false);
        return keys;
    }
}
