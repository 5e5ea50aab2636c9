namespace Plomkip.Engine.Web;

/// <summary>The answer of a web GET: text on success, an error message otherwise.</summary>
public readonly record struct WebResponse(bool Success, int StatusCode, string Text, string Error);

/// <summary>GET requests over HttpClient; answers are posted to the main thread.</summary>
/// <param name="queue">Where answers are posted, to be handled on the main thread.</param>
/// <param name="handler">Transport; tests pass an in-memory handler, null uses the network.</param>
public sealed class WebClient(MainThreadQueue queue, HttpMessageHandler? handler = null) : IDisposable
{
    private readonly HttpClient _http = handler == null
        ? new HttpClient { Timeout = Timeout.InfiniteTimeSpan }
        : new HttpClient(handler, disposeHandler: false) { Timeout = Timeout.InfiniteTimeSpan };

    // Settling an in-memory answer: first tries that only yield, then tries that sleep about a millisecond each.
    private const int YieldingTries = 2000;
    private const int SleepingTries = 2000;
    private readonly bool _inMemory = handler != null;
    private int _handedOff;

    /// <summary>Starts a GET; <paramref name="done"/> runs on the main thread with the answer, never throws.</summary>
    public void Get(string url, TimeSpan timeout, Action<WebResponse> done)
    {
        _ = Run(url, timeout, done);
    }

    /// <summary>A GET of <paramref name="url"/> to send repeatedly (<see cref="WebPoll.Send"/>); <paramref name="done"/> as for <see cref="Get"/>.</summary>
    public WebPoll Poll(string url, TimeSpan timeout, Action<WebResponse> done) => new(this, url, timeout, done);

    /// <summary>A request about to be sent from a pool thread; its <see cref="Run"/> is told so.</summary>
    internal void HandOff() => Interlocked.Increment(ref _handedOff);

    /// <summary>
    /// With an in-memory transport (tests, the headless driver), waits until every request sent from a pool
    /// thread has posted its answer, so a headless run sees its answers in the same frames every time.
    /// </summary>
    public void SettleInMemory()
    {
        if (!_inMemory) return;
        // An in-memory answer takes microseconds once its pool thread runs: yield to it rather than sleep a
        // millisecond per try. Only a long wait (a busy pool) falls back to sleeping, and the bound (about
        // two seconds) only guards against a stuck handler.
        var spin = new SpinWait();
        while (Volatile.Read(ref _handedOff) > 0 && spin.Count < YieldingTries) spin.SpinOnce(sleep1Threshold: -1);
        spin.Reset();
        while (Volatile.Read(ref _handedOff) > 0 && spin.Count < SleepingTries) spin.SpinOnce();
    }

    internal async Task Run(string url, TimeSpan timeout, Action<WebResponse> done, bool handedOff = false)
    {
        WebResponse result;
        try
        {
            using var cts = new CancellationTokenSource(timeout);
            using var response = await _http.GetAsync(url, cts.Token).ConfigureAwait(false);
            var text = await response.Content.ReadAsStringAsync(cts.Token).ConfigureAwait(false);
            result = response.IsSuccessStatusCode
                ? new WebResponse(true, (int)response.StatusCode, text, "")
                : new WebResponse(false, (int)response.StatusCode, text, $"HTTP {(int)response.StatusCode}");
        }
        catch (OperationCanceledException)
        {
            result = new WebResponse(false, 0, "", "timeout");
        }
        catch (Exception e)
        {
            // Any failure (bad address, unsupported scheme, bad timeout) still owes the caller its answer.
            result = new WebResponse(false, 0, "", e.Message);
        }
        queue.Post(() => done(result));
        if (handedOff) Interlocked.Decrement(ref _handedOff);
    }

    /// <summary>
    /// Starts a GET of a binary body of at most <paramref name="maxBytes"/>; <paramref name="done"/> runs
    /// on the main thread with the answer (a longer body is a failure), never throws.
    /// </summary>
    public void GetBytes(string url, TimeSpan timeout, int maxBytes, Action<WebBytesResponse> done)
    {
        _ = RunBytes(url, timeout, maxBytes, done);
    }

    private async Task RunBytes(string url, TimeSpan timeout, int maxBytes, Action<WebBytesResponse> done)
    {
        WebBytesResponse result;
        try
        {
            using var cts = new CancellationTokenSource(timeout);
            using var response = await _http.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                result = new WebBytesResponse(false, [], $"HTTP {(int)response.StatusCode}");
            }
            else
            {
                await using var body = await response.Content.ReadAsStreamAsync(cts.Token).ConfigureAwait(false);
                using var copy = new MemoryStream();
                var buffer = new byte[16 * 1024];
                int read;
                while ((read = await body.ReadAsync(buffer, cts.Token).ConfigureAwait(false)) > 0)
                {
                    if (copy.Length + read > maxBytes) throw new InvalidDataException($"body larger than {maxBytes} bytes");
                    copy.Write(buffer, 0, read);
                }
                result = new WebBytesResponse(true, copy.ToArray(), "");
            }
        }
        catch (OperationCanceledException)
        {
            result = new WebBytesResponse(false, [], "timeout");
        }
        catch (Exception e)
        {
            result = new WebBytesResponse(false, [], e.Message);
        }
        queue.Post(() => done(result));
    }

    public void Dispose() => _http.Dispose();
}
