/*
 * Listens on a free loopback port, records each request it reads and replies with what the given
 * function returns. The constructor starts the accept loop, which hands each request to a task of
 * its own, so a delayed reply doesn't hold up the next request. Dispose cancels the stop token
 * before it closes the listener, and the accept loop relies on that order to end quietly.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Plomkip.Desktop.Tests.Host;

/// <summary>A tiny loopback HTTP server for the payout tests: answers from a function, records every request.</summary>
internal sealed class TestHttpServer : IDisposable
{
    private readonly HttpListener _listener = new();
    /// <summary>
    /// Runs on thread pool threads, so variables it captures are read outside the test's own
    /// thread.
    /// </summary>
    private readonly Func<Request, Reply> _answer;
    private readonly CancellationTokenSource _stop = new();

    public TestHttpServer(Func<Request, Reply> answer)
    {
        _answer = answer;
        Url = $"http://127.0.0.1:{FreePort()}";
        // HttpListener accepts only prefixes that end in a slash; Url itself stays without one.
        _listener.Prefixes.Add(Url + "/");
        _listener.Start();
        _ = Task.Run(Serve);
    }

    public string Url { get; }

    public ConcurrentQueue<Request> Requests { get; } = new();

    /// <summary>A loopback address where nothing listens.</summary>
    public static string DownUrl() => $"http://127.0.0.1:{FreePort()}";

    private static int FreePort()
    {
        // Port 0 lets the system choose a free port, which is released again before the number is
        // returned.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task Serve()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception) when (_stop.IsCancellationRequested)
            {
                return;
            }
            _ = Task.Run(() => Handle(context));
        }
    }

    private async Task Handle(HttpListenerContext context)
    {
        try
        {
            using var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8);
            var request = new Request(context.Request.HttpMethod, context.Request.Url!.PathAndQuery, await reader.ReadToEndAsync(), context.Request.ContentType ?? "");
            // Recorded before the delay, so a request counts even if its client gives up waiting.
            Requests.Enqueue(request);
            var reply = _answer(request);
            // The stop token ends a long delay early when the server is disposed.
            if (reply.Delay > TimeSpan.Zero) await Task.Delay(reply.Delay, _stop.Token);
            var bytes = Encoding.UTF8.GetBytes(reply.Body);
            context.Response.StatusCode = reply.Status;
            context.Response.ContentType = reply.ContentType;
            // The length is in bytes, not characters: the seven characters of 提现档位不存在 take 21
            // bytes in UTF-8.
            context.Response.ContentLength64 = bytes.Length;
            await context.Response.OutputStream.WriteAsync(bytes);
            context.Response.Close();
        }
        catch (Exception e) when (e is OperationCanceledException or HttpListenerException or ObjectDisposedException or IOException)
        {
            // The client gave up or the server is stopping.
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Close();
        _stop.Dispose();
    }

    public sealed record Request(string Method, string PathAndQuery, string Body, string ContentType);

    public sealed record Reply(int Status, string Body, TimeSpan Delay = default, string ContentType = "text/plain; charset=utf-8");
}
