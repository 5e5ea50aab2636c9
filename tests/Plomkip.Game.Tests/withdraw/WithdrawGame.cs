using Plomkip.Engine;

namespace Plomkip.Game.Tests.Withdraw;

/// <summary>
/// The whole game booted headless on a scripted host that plays the phone: rewarded adverts complete,
/// the WeChat login answers with an account, and payouts answer from a queue the test fills (or not at all).
/// </summary>
internal sealed class WithdrawGame : IDisposable
{
    public const string Account = "小鸡#https://img.example/a.png#u-4242";

    private readonly Queue<string?> m_Payouts = new();

    public WithdrawGame(string? dataDirectory = null)
    {
        Host = new ScriptedHost();
        Host.Always("showRwAd", static _ => [HostAnswer.Advert("showRwAd", AndroidControl.Complete)]);
        Host.Always("wxLogin", static _ => [HostAnswer.ToWeChat("OnLoginCompleteCallback", Account)]);
        // A payout answers with the next queued text; a queued null (or an empty queue) never answers.
        Host.Always("wxTixian", _ => m_Payouts.Count > 0 && m_Payouts.Dequeue() is { } a ? [HostAnswer.ToWeChat("OnTiXianSucCallback", a)] : []);
        Driver = GameDriver.Boot(new GameDriverOptions { Host = Host, WaitForMainScene = true, DataDirectory = dataDirectory });
        Log.Written += Record;
    }

    public GameDriver Driver { get; }
    public ScriptedHost Host { get; }
    public List<(LogLevel Level, string Text)> Logs { get; } = new();

    /// <summary>The next payouts answer with these texts, in order; null leaves one unanswered.</summary>
    public void Answer(params string?[] answers)
    {
        foreach (var a in answers) m_Payouts.Enqueue(a);
    }

    public static T? Shown<T>() where T : UIBase
    {
        var pop = UIManager.Instance.GetBase<T>();
        return pop != null && pop.Node.ActiveInHierarchy ? pop : null;
    }

    public bool Click(Component? target) => target != null && Driver.Click(target.Node.Path);

    /// <summary>The toast on screen now, or null.</summary>
    public static string? Tip => Shown<UITipsPop>()?.DescTF?.Value;

    /// <summary>A pop-up's open animation, after which its buttons stay where they are drawn.</summary>
    public const float OpenSeconds = 0.8f;

    /// <summary>Opens the coin withdrawal screen through the main screen's coin counter.</summary>
    public UIRedWithdrawPop OpenCoinScreen() => Open<UIRedWithdrawPop>(UIManager.Instance.GetBase<UIMainPanel>()!.RedMoneyBtn);

    /// <summary>Clicks <paramref name="button"/> and waits until the pop-up it opens has settled.</summary>
    public T Open<T>(Component? button) where T : UIBase
    {
        Assert.True(Click(button), "the button could not be clicked");
        Driver.RunSeconds(OpenSeconds);
        return Shown<T>() ?? throw new InvalidOperationException(typeof(T).Name + " did not open");
    }

    /// <summary>Sets the coin balance as rewards would have brought it.</summary>
    public static void SetCoins(int coins)
    {
        var have = RedPacketManager.Data.RedMoney;
        if (coins > have) RedPacketManager.AddRedMoney(coins - have);
        else RedPacketManager.UseRedMoney(have - coins);
    }

    public IReadOnlyList<string> PayoutKeys => Host.CallsOf("wxTixian").Select(c => c.Args.Single()).ToList();

    public void Dispose()
    {
        Log.Written -= Record;
        Driver.Dispose();
    }

    private void Record(LogLevel level, string text)
    {
        lock (Logs) Logs.Add((level, text));
    }
}
