using System.Net;
using System.Text;
using Microsoft.Extensions.Time.Testing;
using Plomkip.Server.Payouts;

namespace Plomkip.Server.Tests;

/// <summary>An in-process server on a fake clock with an HTTP client pointed at it.</summary>
internal sealed class TestServer : IAsyncDisposable
{
    /// <summary>Noon of a Monday in the server's day offset (UTC+8).</summary>
    public static readonly DateTimeOffset Noon = new(2026, 3, 2, 4, 0, 0, TimeSpan.Zero);

    private TestServer(TimestampServer server, FakeTimeProvider clock)
    {
        Server = server;
        Clock = clock;
        Http = new HttpClient { BaseAddress = new Uri(server.Url), Timeout = TimeSpan.FromSeconds(60) };
    }

    public TimestampServer Server { get; }
    public FakeTimeProvider Clock { get; }
    public HttpClient Http { get; }

    /// <summary>Starts with <paramref name="settings"/> (in-memory ledger by default); the schedule runs only when a test ticks it.</summary>
    public static async Task<TestServer> StartAsync(PayoutSettings? settings = null, FakeTimeProvider? clock = null)
    {
        clock ??= new FakeTimeProvider(Noon);
        var server = await TimestampServer.StartAsync((settings ?? new PayoutSettings()) with { ScheduleInterval = TimeSpan.Zero }, 0, clock);
        return new TestServer(server, clock);
    }

    public async Task<string> PayAsync(string userId, string key) => (await PostAsync($"{{\"userId\":\"{userId}\",\"key\":\"{key}\"}}")).Body;

    public async Task<(HttpStatusCode Status, string Body)> PostAsync(string body)
    {
        using var content = new StringContent(body, Encoding.UTF8, "application/json");
        using var response = await Http.PostAsync(PayoutEndpoints.PayoutPath, content);
        return (response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        await Server.DisposeAsync();
    }
}
