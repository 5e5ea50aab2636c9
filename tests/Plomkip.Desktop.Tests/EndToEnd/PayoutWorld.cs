using System.Diagnostics;
using System.Text.Json;
using Plomkip.Desktop.Host;
using Plomkip.Engine;
using Plomkip.Game.Driver;
using Plomkip.Game.Economy;
using Plomkip.Game.UI.Framework;
using Plomkip.Game.UI.Main;
using Plomkip.Game.Withdraw;
using Plomkip.Server;
using Plomkip.Server.Payouts;

namespace Plomkip.Desktop.Tests.EndToEnd;

/// <summary>
/// The payout server in process (in-memory ledger, schedule left to the operator) and the whole game booted
/// headless on one save folder with the real desktop host: short adverts that never fail, no login card.
/// </summary>
internal sealed class PayoutWorld : IDisposable
{
    private readonly DeferredHost _deferred = new();
    private bool _serverStopped;

    public PayoutWorld(PayoutSettings? settings = null)
    {
        Log.ToConsole = false;
        Folder = Directory.CreateTempSubdirectory("plomkip-e2e-").FullName;
        Server = TimestampServer.StartAsync((settings ?? new PayoutSettings()) with { ScheduleInterval = TimeSpan.Zero }, 0, Clock)
            .GetAwaiter().GetResult();
        Http = new HttpClient { BaseAddress = new Uri(Server.Url), Timeout = TimeSpan.FromSeconds(30) };
        Log.Written += RecordAnswer;
    }

    public string Folder { get; }
    public TimestampServer Server { get; }
    public ServerClock Clock { get; } = new();
    public HttpClient Http { get; }
    public GameDriver? Driver { get; private set; }
    public DesktopHost? Host { get; private set; }

    public GameDriver D => Driver ?? throw new InvalidOperationException("no game running");

    /// <summary>Short rewarded videos that close themselves, never fail, and a login accepted without the card.</summary>
    public static HostConfig QuickConfig() => new()
    {
        RequestTimeoutSeconds = 5,
        Adverts = new AdvertSettings
        {
            RewardedSeconds = 0.3,
            RewardedAutoCloseSeconds = 0.1,
            RewardedErrorRate = 0,
            InterstitialSeconds = 0.3,
            InterstitialClosableAfterSeconds = 0.1,
            SplashSeconds = 0.1,
        },
        WeChat = new WeChatSettings { LoginCard = false },
    };

    /// <summary>Boots the game (ending a running one) on the shared save folder; the device clock starts at <paramref name="start"/>.</summary>
    public GameDriver Start(DateTimeOffset? start = null)
    {
        Stop();
        _deferred.Inner = null;
        var now = start ?? new DateTimeOffset(2026, 12, 23, 10, 0, 0, TimeSpan.FromHours(8));
        Clock.SetNow(now);
        var driver = GameDriver.Boot(new GameDriverOptions
        {
            SaveFolder = Folder,
            Clock = new ManualClock(now),
            ServerUrl = Server.Url,
            Host = _deferred,
        });
        Driver = driver;
        Host = NewHost();
        _deferred.Inner = Host;
        Assert.True(Pump(() => driver.IsFighting, 60), "the main scene did not start a level");
        // The day's own pop-up opens a second after the main panel; the tests open what they need themselves.
        driver.RunSeconds(UIMainPanel.DailyPopUpDelay + 0.1f);
        ClearPopUps();
        return driver;
    }

    /// <summary>
    /// Starts a second requester of the player's account (a further desktop host on the same save folder)
    /// that asks for every payout the game asks for, in the same frame; its answers reach the game too.
    /// </summary>
    public void StartTwin()
    {
        _deferred.Twin?.Dispose();
        _deferred.Twin = NewHost();
    }

    private DesktopHost NewHost() => new(D.Runtime, new DesktopHostOptions { SaveFolder = Folder, ServerUrl = Server.Url, Config = QuickConfig() });

    /// <summary>The texts of the payout answers the game has received so far, in order of arrival.</summary>
    public List<string> PayoutAnswers { get; } = new();

    private void RecordAnswer(LogLevel level, string text)
    {
        if (!text.StartsWith("安卓回调:wxTixian_", StringComparison.Ordinal)) return;
        lock (PayoutAnswers) PayoutAnswers.Add(text[(text.IndexOf(' ', StringComparison.Ordinal) + 1)..]);
    }

    /// <summary>Stops the payout server, as a network outage would.</summary>
    public void StopServer()
    {
        if (_serverStopped) return;
        _serverStopped = true;
        Server.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    public void Stop()
    {
        _deferred.Twin?.Dispose();
        _deferred.Twin = null;
        Driver?.Dispose();
        Driver = null;
        Host?.Dispose();
        Host = null;
    }

    /// <summary>Runs frames at about real speed (answers come from other threads) until <paramref name="done"/>; false after the limit.</summary>
    public bool Pump(Func<bool> done, double limitSeconds = 15)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed.TotalSeconds > limitSeconds) return false;
            D.RunFrames(1);
            Thread.Sleep(10);
        }
        return true;
    }

    /// <summary>Runs <paramref name="seconds"/> of game time at about real speed.</summary>
    public void PumpSeconds(double seconds)
    {
        var end = Stopwatch.StartNew();
        Pump(() => end.Elapsed.TotalSeconds >= seconds, seconds + 5);
    }

    public static T? Shown<T>() where T : UIBase
    {
        var pop = UIManager.Instance.GetBase<T>();
        return pop != null && pop.Node.ActiveInHierarchy ? pop : null;
    }

    public static string? Tip => Shown<UITipsPop>()?.DescTF?.Value;

    public static UIMainPanel Main => UIManager.Instance.GetBase<UIMainPanel>()!;

    public static void ClearPopUps()
    {
        var ui = UIManager.Instance;
        ui.ClearPopUpStackUIList();
        ui.ClearPopUpQueueUIList();
        ui.HideAllPopUp();
    }

    /// <summary>A real click through the UI raycast (dropping the gift tray first when the target sits in it).</summary>
    public bool Click(Component? target)
    {
        if (target == null) return false;
        if (Main.WelfareTray is { ActiveSelf: false } tray && IsUnder(target.Node, tray) && Main.WelfareBtn != null)
            D.Click(Main.WelfareBtn.Node.Path);
        return D.Click(target.Node.Path);
    }

    /// <summary>Clicks <paramref name="button"/> and waits until the pop-up it opens has settled.</summary>
    public T Open<T>(Component? button) where T : UIBase
    {
        Assert.True(Click(button), $"the button of {typeof(T).Name} could not be clicked");
        D.RunSeconds(0.8f);
        return Shown<T>() ?? throw new InvalidOperationException(typeof(T).Name + " did not open");
    }

    /// <summary>The placement text of the full-screen advert card the host shows now, or null.</summary>
    public string? AdvertOnScreen =>
        D.Find(HostOverlay.RootName + "/Cards/RewardedAdvert/Card/Placement")?.GetComponent<Plomkip.Engine.Ui.Text>()?.Value;

    /// <summary>Waits until the host's full-screen advert (if any) has gone.</summary>
    public void WaitForAdvertToEnd() => Assert.True(Pump(() => D.Find(HostOverlay.RootName + "/Cards/RewardedAdvert") == null), "the advert never ended");

    public UIRedWithdrawPop OpenCoinScreen() => Open<UIRedWithdrawPop>(Main.RedMoneyBtn);

    /// <summary>Sets the coin balance as rewards would have brought it.</summary>
    public static void SetCoins(int coins)
    {
        var have = RedPacketManager.Data.RedMoney;
        if (coins > have) RedPacketManager.AddRedMoney(coins - have);
        else RedPacketManager.UseRedMoney(have - coins);
    }

    /// <summary>The account the host made at the first login.</summary>
    public string UserId => 
        JsonSerializer.Deserialize(File.ReadAllText(Path.Combine(Folder, HostProfileStore.FileName)), HostJsonContext.Default.HostProfile)!.UserId;

    /// <summary>The server's history of the player, newest first: (key, status).</summary>
    public List<(string Key, int Status)> Ledger()
    {
        using var json = JsonDocument.Parse(Http.GetStringAsync(PayoutEndpoints.HistoryPath + "?userId=" + UserId).GetAwaiter().GetResult());
        return json.RootElement.GetProperty("data").EnumerateArray()
            .Select(e => (e.GetProperty("waKey").GetString()!, e.GetProperty("status").GetInt32())).ToList();
    }

    /// <summary>Moves every open review one step on, as the operator does by hand.</summary>
    public void AdvanceReviews()
    {
        using var list = JsonDocument.Parse(Http.GetStringAsync(PayoutEndpoints.ReviewsPath).GetAwaiter().GetResult());
        foreach (var id in list.RootElement.EnumerateArray().Select(e => e.GetProperty("id").GetInt64()).ToList())
        {
            using var response = Http.PostAsync($"{PayoutEndpoints.ReviewsPath}/{id}/advance", null).GetAwaiter().GetResult();
            Assert.True(response.IsSuccessStatusCode, $"review {id} could not be advanced: {response.StatusCode}");
        }
    }

    private static bool IsUnder(Node node, Node ancestor)
    {
        for (var n = node; n != null; n = n.Parent)
            if (n == ancestor) return true;
        return false;
    }

    public void Dispose()
    {
        Log.Written -= RecordAnswer;
        Stop();
        Http.Dispose();
        StopServer();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A log file still closing: the temp folder is left for the OS.
        }
    }
}
