/*
 * Checks both directions of the bridge between the engine and its host. Incoming messages are
 * queued by the sending thread and handed to the registered receiver by the next tick; outgoing
 * calls go to whichever host is attached.
 */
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
        // Records the frame number too, so the result shows when the message was delivered as well
        // as what it held.
        rt.Host.Register("AndroidHelper", (method, arg) => got.Add($"{method}:{arg}:{Time.FrameCount}"));
        var sender = new Thread(() => rt.Host.SendMessage("AndroidHelper", "AdCallback", "ok"));
        sender.Start();
        // Waiting for the sender guarantees that the message is queued, so the empty list below
        // shows it was held back and not merely late.
        sender.Join();
        Assert.Empty(got);
        rt.Tick(0.1f);
        Assert.Equal(["AdCallback:ok:1"], got);
    }

    [Theory]
    [InlineData("Nobody", "Nobody")]
    [InlineData(null, "no receiver name")]
    public void AMessageForAnUnknownOrUnnamedObjectIsAWarningAndDropped(string? objectName, string expected)
    {
        using var rt = new Runtime();
        var lines = new List<(LogLevel, string)>();
        void OnLog(LogLevel level, string message) => lines.Add((level, message));
        Log.Written += OnLog;
        try
        {
            rt.Host.SendMessage(objectName, "M", "x");
            rt.Tick(0.1f);
        }
        finally
        {
            // The log event is static, so a handler left on it would go on collecting lines from
            // other tests.
            Log.Written -= OnLog;
        }
        var line = Assert.Single(lines);
        Assert.Equal(LogLevel.Warning, line.Item1);
        Assert.Contains(expected, line.Item2);
    }

    [Fact]
    public void CallsGoToTheAttachedHostAndFailQuietlyWithoutOne()
    {
        using var rt = new Runtime();
        // With no host attached, the call reports false and does not throw.
        Assert.False(rt.Host.Call("showRewardAd", "a"));
        var host = new RecordingHost();
        rt.Host.Attach(host);
        Assert.True(rt.Host.IsAttached);
        Assert.True(rt.Host.Call("showRewardAd", "a", "b"));
        Assert.Equal(["showRewardAd(a,b)"], host.Calls);
    }
}
