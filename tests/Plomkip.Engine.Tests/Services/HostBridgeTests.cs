using Plomkip.Engine;
using Plomkip.Engine.Host;

namespace Plomkip.Engine.Tests.Services;

public sealed class HostBridgeTests
{
    private sealed class RecordingHost : IHostActivity
    {
        public readonly List<string> Calls = new();
        public void Call(string method, params string[] args) => Calls.Add(method + "(" + string.Join(",", args) + ")");
    }

    [Fact]
    public void MessagesFromAnyThreadAreDeliveredToTheirReceiverAtTheStartOfTheNextFrame()
    {
        using var rt = new Runtime();
        var got = new List<string>();
        rt.Host.Register("AndroidHelper", (method, arg) => got.Add($"{method}:{arg}:{Time.FrameCount}"));
        var sender = new Thread(() => rt.Host.SendMessage("AndroidHelper", "AdCallback", "ok"));
        sender.Start();
        sender.Join();
        Assert.Empty(got);
        rt.Tick(0.1f);
        Assert.Equal(["AdCallback:ok:1"], got);
    }

    [Fact]
    public void AMessageForAnUnknownObjectIsLoggedAndDropped()
    {
        using var rt = new Runtime();
        var warnings = new List<string>();
        void OnLog(LogLevel level, string message) { if (level == LogLevel.Warning) warnings.Add(message); }
        Log.Written += OnLog;
        try
        {
            rt.Host.SendMessage("Nobody", "M", "x");
            rt.Tick(0.1f);
        }
        finally
        {
            Log.Written -= OnLog;
        }
        Assert.Contains(warnings, w => w.Contains("Nobody"));
    }

    [Fact]
    public void CallsGoToTheAttachedHostAndFailQuietlyWithoutOne()
    {
        using var rt = new Runtime();
        Assert.False(rt.Host.Call("showRewardAd", "a"));
        var host = new RecordingHost();
        rt.Host.Attach(host);
        Assert.True(rt.Host.IsAttached);
        Assert.True(rt.Host.Call("showRewardAd", "a", "b"));
        Assert.Equal(["showRewardAd(a,b)"], host.Calls);
    }
}
