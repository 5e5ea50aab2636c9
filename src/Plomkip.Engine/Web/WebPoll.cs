namespace Plomkip.Engine.Web;

/// <summary>
/// A GET of one fixed address that is sent again and again, as a poll is: it is built and sent on a
/// pool thread and its answer comes back on the main thread like <see cref="WebClient.Get"/>'s, so a
/// send costs the main thread no garbage. A send while the last is still out goes as a one-off GET.
/// </summary>
public sealed class WebPoll : IThreadPoolWorkItem
{
    private readonly WebClient _client;
    private readonly Action<WebResponse> _done;
    private readonly Action<WebResponse> _answered;
    private int _inFlight;

    internal WebPoll(WebClient client, string url, TimeSpan timeout, Action<WebResponse> done)
    {
        _client = client;
        Url = url;
        Timeout = timeout;
        _done = done;
        _answered = Answered;
    }

    public string Url { get; }
    public TimeSpan Timeout { get; }

    /// <summary>Starts the GET; the answer is handled on the main thread in a later frame.</summary>
    public void Send()
    {
        if (Interlocked.Exchange(ref _inFlight, 1) == 1)
        {
            _client.Get(Url, Timeout, _done);
            return;
        }
        _client.HandOff();
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    void IThreadPoolWorkItem.Execute() => _ = _client.Run(Url, Timeout, _answered, handedOff: true);

    private void Answered(WebResponse response)
    {
        Volatile.Write(ref _inFlight, 0);
        _done(response);
    }
}
