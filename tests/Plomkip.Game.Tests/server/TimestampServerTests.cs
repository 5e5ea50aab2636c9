/*
 * Checks the timestamp server over real loopback HTTP, and then the game as its client. The server
 * runs on a fake clock fixed at ServerNow, so answers can be compared exactly. The game tests boot
 * against a working server, a CannedServer with an unusable body or a port without a listener,
 * call TimeManager.Init and pump frames until the answer or the failure has arrived.
 */
using System.Net;
using System.Net.Sockets;
using System.Text.RegularExpressions;
using Microsoft.Extensions.Time.Testing;
using Plomkip.Engine;
using Plomkip.Game.Tests.Foundation;
using Plomkip.Server;
using Plomkip.Server.Payouts;

namespace Plomkip.Game.Tests.Server;

public sealed partial class TimestampServerTests
{
    /// <summary>
    /// Equals 1622534400123 in Unix milliseconds and 1622534400 in seconds. The odd 123 ms shows
    /// whether the endpoint keeps the milliseconds.
    /// </summary>
    private static readonly DateTimeOffset ServerNow = new(2021, 6, 1, 8, 0, 0, 123, TimeSpan.Zero);

    [GeneratedRegex("^\"[0-9]{13}\"$")]
    private static partial Regex ThirteenQuotedDigits();

    [Fact]
    public async Task TheEndpointAnswersUnixMillisecondsAsAJsonString()
    {
        await using var server = await TimestampServer.StartAsync(0, new FakeTimeProvider(ServerNow));
        using var http = new HttpClient();

        var response = await http.GetAsync(server.Url + TimestampEndpoint.Path);
        var body = await response.Content.ReadAsStringAsync();

        Assert.StartsWith("http://127.0.0.1:", server.Url);
        Assert.Equal("\"1622534400123\"", body);
        Assert.Matches(ThirteenQuotedDigits(), body);
        Assert.Equal("application/json", response.Content.Headers.ContentType?.MediaType);
    }

    [Fact]
    public async Task ARequestSentToTheListeningSocketBeforeTheServerIsUpIsAnsweredOnceItIs()
    {
        var listener = TimestampServer.ListenOnLoopback();
        var url = $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndPoint!).Port}";
        using var http = new HttpClient();

        // Started but not awaited: the socket already listens, so the connection can wait in its
        // queue until the server below takes the socket over.
        var early = http.GetStringAsync(url + TimestampEndpoint.Path);
        await using var server = await TimestampServer.StartAsync(new PayoutSettings(), listener, new FakeTimeProvider(ServerNow));

        Assert.Equal(url, server.Url);
        Assert.Equal("\"1622534400123\"", await early);
    }

    [Fact]
    public async Task AStartThatFailsClosesItsListeningSocketSoRequestsAreRefusedNotHeld()
    {
        var listener = TimestampServer.ListenOnLoopback();
        var port = ((IPEndPoint)listener.LocalEndPoint!).Port;

        // The token is cancelled beforehand, so the start fails after the socket has been handed
        // over.
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() =>
            TimestampServer.StartAsync(new PayoutSettings(), listener, cancellationToken: new CancellationToken(canceled: true)));

        using var client = new TcpClient();
        // A socket still listening would let this connection succeed and leave the client without
        // an answer.
        var refused = await Assert.ThrowsAsync<SocketException>(() => client.ConnectAsync(IPAddress.Loopback, port));
        Assert.Equal(SocketError.ConnectionRefused, refused.SocketErrorCode);
    }

    [Fact]
    public async Task TheGameTakesItsTimeFromTheServer()
    {
        await using var server = await TimestampServer.StartAsync(0, new FakeTimeProvider(ServerNow));
        using var game = new BootedGame(serverUrl: server.Url);

        TimeManager.Instance.Init();

        Assert.True(game.PumpUntil(() => TimeManager.Instance.IsNet));
        Assert.Equal(ServerNow.ToUnixTimeSeconds(), TimeUtil.GetTimeStamp());
        // The game's own clock reads another time, so the match above can't come from it.
        Assert.NotEqual(game.Clock.GetUtcNow().ToUnixTimeSeconds(), TimeUtil.GetTimeStamp());
    }

    [Theory]
    [InlineData("<html><body>502 Bad Gateway</body></html>")]
    [InlineData("\"soon\"")]
    [InlineData("")]
    public void AServerAnsweringGarbageLeavesTheGameWaiting(string body)
    {
        using var server = new CannedServer(body);
        using var game = new BootedGame(serverUrl: server.Url);
        var answered = 0;

        TimeManager.Instance.Init();
        // Init reports nothing when an answer is unusable, so a second request to the same address
        // shows when the server has replied.
        WebGetRequest.Instance!.GetWWW(server.Url + TimeManager.TimestampPath, (_, _) => answered++);

        Assert.True(game.PumpUntil(() => answered > 0));
        // One more frame lets the game handle its own answer before the state is read.
        game.Frames(1, 0);
        Assert.False(TimeManager.Instance.IsNet);
        Assert.Equal(0, TimeUtil.netLongTime);
    }

    [Fact]
    public void AServerThatIsDownLeavesTheGameWaitingAndIsLogged()
    {
        using var game = new BootedGame(serverUrl: $"http://127.0.0.1:{CannedServer.FreePort()}");

        TimeManager.Instance.Init();

        Assert.True(game.PumpUntil(() => game.Logged(LogLevel.Error, "网络请求失败")));
        Assert.False(TimeManager.Instance.IsNet);
    }
}
