using Plomkip.Engine;

namespace Plomkip.Game.Tests.Features;

/// <summary>
/// Daily sessions of one player: each start boots the whole game headless on the same save folder at
/// 10:00 (China time) of a given day, with a scripted host that completes every rewarded advert and
/// pays every payout (answers can be queued per call to change that).
/// </summary>
internal sealed class DailySessions : IDisposable
{
    public const string PlayerLogin = "玩家#https://img.example/a.png#u-8";

    private readonly string? m_Tables;

    public DailySessions(string? tables = null)
    {
        m_Tables = tables;
        Folder = Directory.CreateTempSubdirectory("plomkip-daily-").FullName;
        Host = new ScriptedHost()
            .Always("showRwAd", static _ => [HostAnswer.Advert("showRwAd", "_complete")])
            .Always("wxLogin", static _ => [HostAnswer.ToWeChat("OnLoginCompleteCallback", PlayerLogin)])
            .Always("wxTixian", _ => [HostAnswer.ToWeChat("OnTiXianSucCallback", PayoutAnswer)]);
    }

    public string Folder { get; }
    public ScriptedHost Host { get; }
    public GameDriver? Driver { get; private set; }

    /// <summary>Seed of the game's random source for the next start.</summary>
    public int Seed { get; set; } = 1;

    /// <summary>What the payout service answers to every payout that has no queued answer.</summary>
    public string PayoutAnswer { get; set; } = "1";

    public GameDriver D => Driver ?? throw new InvalidOperationException("no session running");

    /// <summary>Ends the running session (if any) and starts the game on <paramref name="day"/> at 10:00 (+08).</summary>
    public GameDriver Start(int year, int month, int day, int hour = 10, bool tutorial = false)
    {
        Stop();
        var clock = new ManualClock(new DateTimeOffset(year, month, day, hour, 0, 0, TimeSpan.FromHours(8)));
        Driver = GameDriver.Boot(new GameDriverOptions
        {
            SaveFolder = Folder,
            Clock = clock,
            Host = Host,
            DataDirectory = m_Tables,
            WaitForMainScene = true,
            Tutorial = tutorial,
            RandomSeed = Seed,
        });
        // The day's own pop-up opens a second after the main panel; tests open what they need themselves.
        Driver.RunSeconds(UIMainPanel.DailyPopUpDelay + 0.1f);
        ClearPopUps();
        return Driver;
    }

    public void Stop()
    {
        Driver?.Dispose();
        Driver = null;
    }

    public static T? Shown<T>() where T : UIBase
    {
        var pop = UIManager.Instance.GetBase<T>();
        return pop != null && pop.Node.ActiveInHierarchy ? pop : null;
    }

    public static UIMainPanel Main => UIManager.Instance.GetBase<UIMainPanel>()!;

    /// <summary>The toast's text while it shows, else null.</summary>
    public static string? Tip => Shown<UITipsPop>()?.DescTF?.Value;

    /// <summary>Closes every pop-up and forgets waiting ones (the fight's level-pass packets among them).</summary>
    public static void ClearPopUps()
    {
        var ui = UIManager.Instance;
        ui.ClearPopUpStackUIList();
        ui.ClearPopUpQueueUIList();
        ui.HideAllPopUp();
    }

    private static bool IsUnder(Node node, Node ancestor)
    {
        for (var n = node; n != null; n = n.Parent)
            if (n == ancestor) return true;
        return false;
    }

    /// <summary>Opens a pop-up from the main panel's button and lets its opening squash finish.</summary>
    public T Open<T>(Component? button) where T : UIBase
    {
        ClearPopUps();
        Assert.True(Click(button), $"the button of {typeof(T).Name} could not be clicked");
        D.RunSeconds(0.6f);
        var pop = Shown<T>();
        Assert.NotNull(pop);
        return pop;
    }

    /// <summary>A real click through the UI raycast, then two frames for the host's answers.</summary>
    public bool Click(Component? target)
    {
        if (target == null) return false;
        // The daily entrances sit in the tray the gift button drops down.
        var main = UIManager.Instance.GetBase<UIMainPanel>();
        if (main?.WelfareTray is { ActiveSelf: false } tray && IsUnder(target.Node, tray) && main.WelfareBtn != null)
            D.Click(main.WelfareBtn.Node.Path);
        if (!D.Click(target.Node.Path)) return false;
        D.RunFrames(2);
        return true;
    }

    /// <summary>Opens the sign-in from the main panel and presses its sign button.</summary>
    public UISignInPop SignToday()
    {
        var pop = Open<UISignInPop>(Main.UISginInBtn);
        Assert.True(Click(pop.Btn), "the sign button could not be clicked");
        return pop;
    }

    /// <summary>The keys of the payouts requested so far.</summary>
    public string[] PayoutKeys() => Host.CallsOf("wxTixian").Select(c => c.Args[0]).ToArray();

    /// <summary>How often an analytics key was sent to the host.</summary>
    public int Sent(string key) => Host.CallsOf("umengOnEvent").Count(c => c.Args.Count > 0 && c.Args[0] == key);

    public void Dispose()
    {
        Stop();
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
