using System.Net;
using System.Text;

namespace Plomkip.Game.Driver;

/// <summary>
/// An in-memory stand-in for the game server's timestamp endpoint: answers from a clock without a
/// socket, and can be switched down (connection refused) or to garbage for the failure paths.
/// </summary>
public sealed class LocalTimeServer(TimeProvider clock) : HttpMessageHandler
{
    public const string BaseUrl = "http://time.local";

    /// <summary>When true every request fails as if the server were unreachable.</summary>
    public bool Down { get; set; }

    /// <summary>When set, the body answered instead of the timestamp.</summary>
    public string? Garbage { get; set; }

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        if (Down) throw new HttpRequestException("connection refused", null, HttpStatusCode.ServiceUnavailable);
        if (request.RequestUri?.AbsolutePath != TimeManager.TimestampPath)
            return Task.FromResult(new HttpResponseMessage(HttpStatusCode.NotFound));
        var body = Garbage ?? $"\"{clock.GetUtcNow().ToUnixTimeMilliseconds()}\"";
        return Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK)
        {
            Content = new StringContent(body, Encoding.UTF8, "application/json"),
        });
    }
}
