/*
 * Answers the game's host calls: Call picks a case by method name, and each case draws on the
 * overlay, appends to the analytics file or sends a reply to a named game object through the
 * runtime's bridge. Many replies come later: advert results from the advert's Ended event, login
 * results from the card's callback, payout and history results from a thread-pool task. The
 * account calls share the stored profile: both logins create it when needed, while payout and
 * history only load it and refuse without one. Dispose makes later calls do nothing and cancels
 * requests under way.
 */
using System.Globalization;
using System.Text.Json;
using Plomkip.Engine;
using Plomkip.Engine.Host;

namespace Plomkip.Desktop.Host;

/// <summary>
/// The host application of the desktop build: it answers every host method the game calls, in the formats
/// the game parses. Answers always go through <see cref="HostBridge.SendMessage"/>, so the game receives them
/// between frames on the main thread and never inside its own call. Adverts, the login card and the policy
/// texts are drawn on the host's overlay; payouts and history go to the payout server off the main thread.
/// </summary>
public sealed class DesktopHost : IHostActivity, IDisposable
{
    /// <summary>
    /// Adverts, pacing and coefficients are answered to this object; login, payout and history
    /// answers go to the one below.
    /// </summary>
    public const string AndroidHelper = "AndroidHelper";
    public const string WeChatHelper = "WeChat_AndroidHelps";

    private readonly Runtime _runtime;
    private readonly HostConfig _config;
    private readonly string? _server;
    private readonly Random _random;
    private readonly HostOverlay _overlay;
    private readonly HostProfileStore _profiles;
    private readonly AnalyticsLog _analytics;
    private readonly PayoutClient _payouts;
    private readonly CancellationTokenSource _stop = new();
    /// <summary>
    /// 1 while a payout task runs, otherwise 0. It is an int because Interlocked claims it on the
    /// calling thread and the task clears it from a pool thread.
    /// </summary>
    private int _payoutInFlight;
    /// <summary>
    /// True from the showing of the login card until it is answered or CleanData runs; a wxLogin in
    /// between is ignored.
    /// </summary>
    private bool _loginOpen;
    private bool _disposed;

    /// <param name="runtime">The runtime the game runs on: answers go to its bridge, cards to its screen.</param>
    /// <param name="options">Save folder, server, configuration, clock and seed.</param>
    public DesktopHost(Runtime runtime, DesktopHostOptions options)
    {
        _runtime = runtime;
        _config = options.Config;
        // The configured server wins over the one in the options. The trailing slash is cut
        // because AvatarUrl appends a path that begins with one; null means no server, which
        // payout and history refuse.
        _server = (_config.ServerUrl ?? options.ServerUrl)?.TrimEnd('/');
#pragma warning disable RS0030 // Without a seed the simulated host varies from run to run on purpose.
        _random = options.RandomSeed is { } seed ? new Random(seed) : new Random();
#pragma warning restore RS0030
        _overlay = new HostOverlay(runtime);
        // The store shares the random source with the advert draws, so under a fixed seed the
        // order of calls decides which numbers each of them gets.
        _profiles = new HostProfileStore(Path.Combine(options.SaveFolder, HostProfileStore.FileName), options.TimeProvider, _random);
        _analytics = new AnalyticsLog(Path.Combine(options.SaveFolder, AnalyticsLog.FileName), options.TimeProvider);
        _payouts = new PayoutClient(TimeSpan.FromSeconds(_config.RequestTimeoutSeconds));
    }

    public void Call(string method, params string[] args)
    {
        if (_disposed) return;
        // A caller can pass null for the whole params array; the analytics case hands the array on
        // and reads its Count.
        args ??= [];
        switch (method)
        {
            case "showRwAd": ShowRewarded(Arg(args, 0)); break;
            case "showIntAd": ShowInterstitial(Arg(args, 0)); break;
            case "showSplashAd": ShowSplash(); break;
            case "showBanner": _overlay.ShowBanner(); break;
            case "hideBanner": _overlay.HideBanner(); break;
            case "showMessageAdWithDP": _overlay.ShowMessage(Shown(Arg(args, 0))); break;
            case "hideMessageAd": _overlay.HideMessage(); break;
            case "GetExtraParams": AnswerPacing(Arg(args, 0)); break;
            case "GetDynStr": Send(AndroidHelper, "GetDynString", JsonSerializer.Serialize(_config.Coefficients, HostJsonContext.Compact.ListCoefficientRow)); break;
            case "changeState": Log.Info("[宿主] changeState: 首次进入主场景"); break;
            case "ShowYin": _overlay.ShowDocument(HostDocuments.PrivacyTitle, HostDocuments.Privacy); break;
            case "ShowUser": _overlay.ShowDocument(HostDocuments.AgreementTitle, HostDocuments.Agreement); break;
            case "cleanData": CleanData(); break;
            // Five names share one log; the method name written into each line keeps them apart.
            case "umengOnEvent" or "meCountEvent" or "showLogToUmeng" or "myOnEvent" or "SubmitEvent1To5": _analytics.Append(method, args); break;
            case "ToNiMingDeng": AnonymousLogin(); break;
            case "wxLogin": Login(); break;
            case "wxTixian": Payout(Arg(args, 0)); break;
            case "wxTixianHistory": History(); break;
            default: Log.Warning($"[宿主] 未知的宿主方法 {method}，已忽略"); break;
        }
    }

    /// <summary>
    /// Called from the payout and history tasks as well as from Call, so the bridge has to accept
    /// messages from pool threads.
    /// </summary>
    private void Send(string objectName, string method, string arg) => _runtime.Host.SendMessage(objectName, method, arg);

    /// <summary>
    /// A missing argument and a null one both become empty text, so the handlers need no null
    /// checks.
    /// </summary>
    private static string Arg(string[] args, int i) => i < args.Length && args[i] != null ? args[i] : "";

    /// <summary>A placement as drawn on a card: never empty, never long enough to run off it.</summary>
    private static string Shown(string placement) =>
        placement.Length == 0 ? "未命名" : placement.Length > 32 ? placement[..32] + "…" : placement;

    private void ShowRewarded(string placement)
    {
        // NextDouble lies in [0, 1), so a rate of 0 never fails and a rate of 1 fails each time.
        // At 0.02 a draw of 0.013 fails and one of 0.5 goes on to the card.
        if (_random.NextDouble() < _config.Adverts.RewardedErrorRate)
        {
            Log.Info($"[宿主] 模拟激励视频加载失败: {placement}");
            Send(AndroidHelper, "AndroidToZentyBack", "showRwAd_error");
            return;
        }
        var advert = _overlay.ShowAdvert(AdvertKind.Rewarded, Shown(placement), _config.Adverts);
        if (advert == null)
        {
            // The refused request is still answered, as an error, so the game is not left waiting
            // for a result.
            Log.Warning($"[宿主] 已有广告在播放，激励视频 {placement} 无法展示");
            Send(AndroidHelper, "AndroidToZentyBack", "showRwAd_error");
            return;
        }
        // A video closed early sends one message; a watched one sends two, the completion first
        // and then its eCPM.
        advert.Ended += watched =>
        {
            if (!watched)
            {
                Send(AndroidHelper, "AndroidToZentyBack", "showRwAd_close");
                return;
            }
            Send(AndroidHelper, "AndroidToZentyBack", "showRwAd_complete");
            Send(AndroidHelper, "GetEcpm", DrawEcpm());
        };
    }

    private string DrawEcpm()
    {
        var a = _config.Adverts;
        // An even draw across the band: with 40 and 220, a draw of 0.25 gives 40 + 0.25 * 180 =
        // 85, sent as "85.00". The invariant culture keeps the decimal point whatever the player's
        // locale.
        var ecpm = a.EcpmMin + _random.NextDouble() * (a.EcpmMax - a.EcpmMin);
        return ecpm.ToString("0.00", CultureInfo.InvariantCulture);
    }

    private void ShowInterstitial(string placement)
    {
        var advert = _overlay.ShowAdvert(AdvertKind.Interstitial, Shown(placement), _config.Adverts);
        if (advert == null)
        {
            Log.Warning($"[宿主] 已有广告在播放，插屏 {placement} 跳过");
            // An interstitial that cannot be shown is reported as closed, the same answer as one
            // the player ended early.
            Send(AndroidHelper, "AndroidToZentyBack", "showIntAd_close");
            return;
        }
        advert.Ended += watched => Send(AndroidHelper, "AndroidToZentyBack", watched ? "showIntAd_complete" : "showIntAd_close");
    }

    private void ShowSplash()
    {
        // The splash sends the game no answer, so its end is not listened for.
        if (_overlay.ShowAdvert(AdvertKind.Splash, "splash", _config.Adverts) == null) Log.Warning("[宿主] 已有广告在播放，开屏广告跳过");
    }

    private void AnswerPacing(string key)
    {
        // The reply uses '#' as its separator and repeats the key, so a key containing '#' would
        // break the fields apart. ReadPacing applies the same limits to configured keys.
        if (key.Length is 0 or > 64 || key.Contains('#', StringComparison.Ordinal))
        {
            Log.Warning($"[宿主] GetExtraParams: 广告位 '{key}' 无效，不回复");
            return;
        }
        // A key without configured pacing answers with an empty start: the game then uses start 1, interval 1.
        Send(AndroidHelper, "CallBackExtraParams", _config.Pacing.TryGetValue(key, out var entry) ? entry.Answer(key) : "#" + key);
    }

    private void AnonymousLogin()
    {
        if (_config.WeChat.AnonymousLoginFails)
        {
            Send(WeChatHelper, "OnFaildCallback", "匿名登录失败（模拟）");
            return;
        }
        // This creates the same profile that wxLogin uses, so a payout after an anonymous login
        // finds an account.
        var profile = _profiles.LoadOrCreate();
        if (profile == null) Send(WeChatHelper, "OnFaildCallback", "匿名登录失败：无法保存本地账号");
        else Send(WeChatHelper, "OnNiMingCompleteCallback", profile.UserId);
    }

    private void Login()
    {
        if (_config.WeChat.LoginFails)
        {
            Send(WeChatHelper, "OnLoginFaildCallback", "微信登录失败（模拟）");
            return;
        }
        if (_loginOpen)
        {
            Log.Warning("[宿主] 登录窗口已打开，忽略重复的 wxLogin");
            return;
        }
        var profile = _profiles.LoadOrCreate();
        if (profile == null)
        {
            Send(WeChatHelper, "OnLoginFaildCallback", "微信登录失败：无法保存本地账号");
            return;
        }
        // Three fields split by '#': nickname, avatar address, user id. Without a server the
        // middle one is empty, as in "Momo##ab12".
        var answer = $"{Nickname(profile)}#{AvatarUrl(profile.UserId)}#{profile.UserId}";
        if (!_config.WeChat.LoginCard)
        {
            Send(WeChatHelper, "OnLoginCompleteCallback", answer);
            return;
        }
        // Set before the card is shown, so that an answer given during ShowLogin is not
        // overwritten afterwards.
        _loginOpen = true;
        _overlay.ShowLogin(Nickname(profile), allowed =>
        {
            // Cleared before the reply goes out, so a wxLogin made in response to it is not taken
            // for a duplicate.
            _loginOpen = false;
            if (allowed) Send(WeChatHelper, "OnLoginCompleteCallback", answer);
            else Send(WeChatHelper, "OnLoginFaildCallback", "用户取消了微信登录");
        });
    }

    /// <summary>
    /// The configured nickname wins; otherwise the last four characters of the user id are used, so
    /// an id ending in "9f3c" gives "玩家9F3C". The id must have at least four characters.
    /// </summary>
    private string Nickname(HostProfile profile) =>
        _config.WeChat.Nickname.Length > 0 ? _config.WeChat.Nickname : "玩家" + profile.UserId[^4..].ToUpperInvariant();

    private string AvatarUrl(string userId) => _server == null ? "" : $"{_server}/api/wechat/avatar/{userId}";

    private void Payout(string key)
    {
        // Load, not LoadOrCreate: a payout must not invent an account for a player who has not
        // logged in.
        var profile = _profiles.Load();
        if (profile == null)
        {
            Send(WeChatHelper, "OnTiXianFaiCallback", "提现失败：尚未登录微信");
            return;
        }
        if (_server == null)
        {
            Send(WeChatHelper, "OnTiXianFaiCallback", "提现失败：没有配置提现服务器");
            return;
        }
        // One payout at a time: two answers racing back could let the game book one withdrawal twice.
        if (Interlocked.CompareExchange(ref _payoutInFlight, 1, 0) != 0)
        {
            Send(WeChatHelper, "OnTiXianFaiCallback", "提现失败：上一笔提现正在处理，请稍后再试");
            return;
        }
        var server = _server;
        // Taken before the task starts: reading Token from a disposed source throws, while a token
        // already taken stays usable.
        var cancel = _stop.Token;
        Log.Info($"[宿主] 提现请求 {key}");
        // Started without the stop token, so that cancellation reaches only the request and cannot
        // keep the body from running, answering and clearing the flag.
        _ = Task.Run(async () =>
        {
            string answer;
            try
            {
                answer = await _payouts.PayoutAsync(server, profile.UserId, key, cancel).ConfigureAwait(false);
            }
            catch (Exception e)
            {
                // Nothing awaits this task, so an escaping exception would go unseen and leave the
                // in-flight flag set. It becomes a failure answer instead.
                Log.Error($"[宿主] 提现请求出错: {e}");
                answer = "提现失败：宿主内部错误";
            }
            // Only the exact text "1" means success; anything else goes to the failure callback as
            // its message.
            Send(WeChatHelper, answer == "1" ? "OnTiXianSucCallback" : "OnTiXianFaiCallback", answer);
            // Cleared after the answer is handed to the bridge, so the next payout cannot be
            // accepted ahead of it.
            Volatile.Write(ref _payoutInFlight, 0);
        }, CancellationToken.None);
    }

    private void History()
    {
        var profile = _profiles.Load();
        if (profile == null || _server == null)
        {
            Send(WeChatHelper, "OnFaildCallback", profile == null ? "获取提现记录失败：尚未登录微信" : "获取提现记录失败：没有配置服务器");
            return;
        }
        var server = _server;
        var cancel = _stop.Token;
        _ = Task.Run(async () =>
        {
            // Null json means failure, and then reason is the text shown after the prefix. Unlike
            // payouts, history requests may overlap.
            string? json;
            string reason;
            try
            {
                (json, reason) = await _payouts.HistoryAsync(server, profile.UserId, cancel).ConfigureAwait(false);
            }
            catch (Exception e)
            {
                Log.Error($"[宿主] 提现记录请求出错: {e}");
                (json, reason) = (null, "宿主内部错误");
            }
            if (json != null) Send(WeChatHelper, "OnTXRecordCompleteCallback", json);
            else Send(WeChatHelper, "OnFaildCallback", "获取提现记录失败：" + reason);
        }, CancellationToken.None);
    }

    private void CleanData()
    {
        // The suffixes cover files derived from the two names, such as the analytics log's ".old"
        // copy and AtomicFile's ".tmp". A missing file is no error to File.Delete, and a failed
        // delete is logged without stopping the rest.
        foreach (var file in new[] { _profiles.Path, _analytics.Path })
            foreach (var path in new[] { file, file + ".old", file + ".broken", file + ".tmp" })
            {
                try
                {
                    File.Delete(path);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Log.Error($"[宿主] 清除数据时无法删除 {path}: {e.Message}");
                }
            }
        _overlay.Clear();
        // Reset here and not left to the card's callback: a flag that stayed true would have each
        // later wxLogin ignored.
        _loginOpen = false;
        // The game wipes its own saves and restarts itself as a first start right after this call.
        Log.Info("[宿主] 已清除宿主数据");
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        // Cancelled before the client and the source are disposed, so that running requests see
        // the cancellation first. The tasks are not waited for.
        _stop.Cancel();
        _payouts.Dispose();
        _stop.Dispose();
    }
}
