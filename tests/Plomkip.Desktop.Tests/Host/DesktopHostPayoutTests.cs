/*
 * Drives wxTixian and wxTixianHistory against a loopback TestHttpServer and checks which callback
 * the game side receives and what request the server saw. Most tests start from LoggedIn, which
 * creates the account and clears the recorded messages, so counts and indexes begin at the call
 * under test. Server answers arrive from other threads, so PumpUntil runs frames in real time
 * until they show up, while refusals decided locally are expected after a single frame.
 */
using System.Diagnostics;
using System.Text.Json;
using Plomkip.Desktop.Host;

namespace Plomkip.Desktop.Tests.Host;

[Collection(RuntimeCollection.Name)]
public sealed class DesktopHostPayoutTests
{
    /// <summary>
    /// Success needs both status 200 and the body 1: a 500 with the body 1 is reported by its
    /// status instead. The body "213\n" is expected as "213", so the line break at the end must be
    /// dropped.
    /// </summary>
    [Theory]
    [InlineData(200, "1", "OnTiXianSucCallback", "1")]
    [InlineData(200, "402", "OnTiXianFaiCallback", "402")]
    [InlineData(200, "213\n", "OnTiXianFaiCallback", "213")]
    [InlineData(200, "提现档位不存在", "OnTiXianFaiCallback", "提现档位不存在")]
    [InlineData(500, "1", "OnTiXianFaiCallback", "提现失败：服务器错误 500")]
    [InlineData(200, "", "OnTiXianFaiCallback", "提现失败：服务器没有应答")]
    public void ThePayoutServersAnswerIsPassedThroughAndOnlyA200WithOneIsASuccess(int status, string body, string method, string answer)
    {
        using var server = new TestHttpServer(_ => new TestHttpServer.Reply(status, body));
        using var h = LoggedIn(server.Url);
        h.Call("wxTixian", "dayOne03");

        Assert.True(h.PumpUntil(() => h.Messages.Count > 0));
        var message = Assert.Single(h.Messages);
        Assert.Equal((DesktopHost.WeChatHelper, method, answer), (message.Receiver, message.Method, message.Arg));
        var request = Assert.Single(server.Requests);
        Assert.Equal(("POST", "/api/wechat/payout"), (request.Method, request.PathAndQuery));
        Assert.StartsWith("application/json", request.ContentType);
        using var json = JsonDocument.Parse(request.Body);
        // The expected id comes from the profile on disk, so the request must carry the id that
        // the host saved at login.
        Assert.Equal(UserId(h), json.RootElement.GetProperty("userId").GetString());
        Assert.Equal("dayOne03", json.RootElement.GetProperty("key").GetString());
    }

    [Fact]
    public void AServerThatIsDownGivesAFailureAnswer()
    {
        using var h = LoggedIn(TestHttpServer.DownUrl());
        h.Call("wxTixian", "red_1");

        // QuickConfig sets a one-second request timeout, so five seconds are enough whether the
        // connection is refused or times out.
        Assert.True(h.PumpUntil(() => h.Messages.Count > 0, 5));
        Assert.Equal("OnTiXianFaiCallback", Assert.Single(h.Messages).Method);
        Assert.NotEqual("1", h.Messages[0].Arg);
    }

    [Fact]
    public void ASlowServerGivesAFailureAnswerAfterTheTimeoutAndTheNextPayoutCanGo()
    {
        var slow = true;
        // The lambda reads slow anew for each request, so clearing the flag later speeds up the
        // same server for the second payout.
        using var server = new TestHttpServer(_ => new TestHttpServer.Reply(200, "1", slow ? TimeSpan.FromSeconds(8) : TimeSpan.Zero));
        using var h = LoggedIn(server.Url);
        var clock = Stopwatch.StartNew();
        h.Call("wxTixian", "red_1");

        Assert.True(h.PumpUntil(() => h.Messages.Count > 0, 6));
        // The wait should be about the one-second timeout. The lower bound of 0.9 allows for timer
        // tolerance, and the upper bound of 5 stays below the eight-second reply, so the answer
        // can't have come from the server.
        Assert.InRange(clock.Elapsed.TotalSeconds, 0.9, 5);
        Assert.Equal(("OnTiXianFaiCallback", "提现失败：请求超时"), (h.Messages[0].Method, h.Messages[0].Arg));

        slow = false;
        h.Call("wxTixian", "red_2");
        Assert.True(h.PumpUntil(() => h.Messages.Count > 1));
        Assert.Equal("OnTiXianSucCallback", h.Messages[1].Method);
    }

    [Fact]
    public void ASecondPayoutWhileOneIsInFlightIsRefusedWithoutReachingTheServer()
    {
        // The 300 ms delay keeps the first payout open while the second call is made straight
        // after it.
        using var server = new TestHttpServer(_ => new TestHttpServer.Reply(200, "1", TimeSpan.FromMilliseconds(300)));
        using var h = LoggedIn(server.Url);
        h.Call("wxTixian", "red_1");
        h.Call("wxTixian", "red_1");

        Assert.True(h.PumpUntil(() => h.Messages.Count > 1));
        // The refusal arrives first because it needs no round trip, while the success of the
        // earlier call waits for the delayed reply.
        Assert.Equal(["OnTiXianFaiCallback", "OnTiXianSucCallback"], h.Messages.Select(m => m.Method));
        Assert.Single(server.Requests);
    }

    [Fact]
    public void WithoutALoginOrAServerAPayoutFailsAtOnceAndSendsNothing()
    {
        using var server = new TestHttpServer(_ => new TestHttpServer.Reply(200, "1"));
        // A server is configured here but nobody has logged in, so the payout and the history must
        // both fail, in call order.
        using (var h = new HostHarness(serverUrl: server.Url))
        {
            h.Call("wxTixian", "red_1");
            h.Call("wxTixianHistory");
            h.Driver.RunFrames(1);
            Assert.Equal(["OnTiXianFaiCallback", "OnFaildCallback"], h.Messages.Select(m => m.Method));
        }
        // The opposite case: an account exists but there is no server address.
        using (var h = LoggedIn(null))
        {
            h.Call("wxTixian", "red_1");
            h.Driver.RunFrames(1);
            Assert.Equal("OnTiXianFaiCallback", h.Messages.Last().Method);
        }
        Assert.Empty(server.Requests);
    }

    /// <summary>
    /// A reply counts as a history only with status 200 and complete JSON that has data. An empty
    /// list is still a history, while rows in place of data, a cut-off document or a 404 leads to
    /// the failure callback.
    /// </summary>
    [Theory]
    [InlineData(200, """{"data":[{"waKey":"dayOne03","fee":0.3,"count":1,"status":1,"createdAt":"2026-03-14 09:00:00","updatedAt":"2026-03-14 09:00:05"}]}""", "OnTXRecordCompleteCallback")]
    [InlineData(200, """{"data":[]}""", "OnTXRecordCompleteCallback")]
    [InlineData(200, """{"rows":[]}""", "OnFaildCallback")]
    [InlineData(200, """{"data":[""", "OnFaildCallback")]
    [InlineData(404, """{"data":[]}""", "OnFaildCallback")]
    public void HistoryIsPassedThroughWhenItIsAHistoryAndAFailureOtherwise(int status, string body, string method)
    {
        using var server = new TestHttpServer(_ => new TestHttpServer.Reply(status, body, ContentType: "application/json"));
        using var h = LoggedIn(server.Url);
        h.Call("wxTixianHistory");

        Assert.True(h.PumpUntil(() => h.Messages.Count > 0));
        Assert.Equal(method, h.Messages[0].Method);
        // Compared as text, so the JSON must reach the game unchanged and not be serialised again.
        if (method == "OnTXRecordCompleteCallback") Assert.Equal(body, h.Messages[0].Arg);
        Assert.Equal("/api/wechat/history?userId=" + UserId(h), Assert.Single(server.Requests).PathAndQuery);
    }

    /// <summary>A host whose local account exists (logged in without the card), with no messages recorded yet.</summary>
    private static HostHarness LoggedIn(string? server)
    {
        var config = HostHarness.QuickConfig();
        // Without the card, login completes within the one frame run below and needs no click.
        config.WeChat.LoginCard = false;
        var h = new HostHarness(config, server);
        h.Call("wxLogin");
        h.Driver.RunFrames(1);
        Assert.Single(h.Answers("OnLoginCompleteCallback"));
        // If the login answer stayed in the list, PumpUntil(() => h.Messages.Count > 0) would
        // return at once, before the payout had been answered.
        h.Messages.Clear();
        return h;
    }

    /// <summary>
    /// Works only after a login, since the host writes the profile file then, and only before h is
    /// disposed, which deletes its temporary folder.
    /// </summary>
    private static string UserId(HostHarness h) =>
        JsonDocument.Parse(File.ReadAllText(Path.Combine(h.SaveFolder, "host-profile.json"))).RootElement.GetProperty("userId").GetString()!;
}
