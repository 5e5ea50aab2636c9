/*
 * Answers requests from a dictionary, so no network is used. The lookup needs the exact absolute
 * address, and each request gets its own response, which the caller may dispose.
 */
using System.Net;

namespace Plomkip.Game.Tests.Platform;

/// <summary>An in-memory web: fixed bodies by URL, 404 for anything else.</summary>
internal sealed class FileWebHandler(Dictionary<string, byte[]> bodies) : HttpMessageHandler
{
    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
        Task.FromResult(bodies.TryGetValue(request.RequestUri!.AbsoluteUri, out var body)
            ? new HttpResponseMessage(HttpStatusCode.OK) { Content = new ByteArrayContent(body) }
            : new HttpResponseMessage(HttpStatusCode.NotFound));
}
