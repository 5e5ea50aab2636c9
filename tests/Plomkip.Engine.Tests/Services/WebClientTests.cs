/*
 * Checks web requests against an in-memory handler, so no network is used. Requests are answered
 * through callbacks that run during a tick, so the tests must keep ticking until the answer shows
 * up. Most loops sleep 5 ms between ticks and give up after 200 turns, about a second, so a lost
 * answer fails an assertion and does not hang the run.
 */
using Plomkip.Engine.Web;

namespace Plomkip.Engine.Tests.Services;

public sealed class WebClientTests
{
    private sealed class Answers(string text) : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken ct) =>
            Task.FromResult(new HttpResponseMessage(System.Net.HttpStatusCode.OK) { Content = new StringContent(text) });
    }

    /// <summary>
    /// Gives null if no answer came in time. The runtime is disposed on return, so only the
    /// captured answer outlives it.
    /// </summary>
    private static WebResponse? GetOnce(string url, TimeSpan timeout)
    {
        using var rt = new Runtime(new RuntimeOptions { WebHandler = new Answers("pong") });
        WebResponse? answer = null;
        rt.Web.Get(url, timeout, r => answer = r);
        for (var i = 0; i < 200 && answer == null; i++)
        {
            Thread.Sleep(5);
            rt.Tick(0.01f);
        }
        return answer;
    }

    [Fact]
    public void AnAnswerArrivesOnTheMainThreadQueue()
    {
        var answer = GetOnce("http://game.test/ping", TimeSpan.FromSeconds(5));
        Assert.Equal(new WebResponse(true, 200, "pong", ""), answer);
    }

    /// <summary>
    /// An empty address and a negative timeout cannot be sent, but the caller must still get its
    /// callback, with an error text, and no exception.
    /// </summary>
    [Theory]
    [InlineData("", 5000)]
    [InlineData("http://game.test/ping", -5)]
    public void ABadRequestStillAnswersWithAFailure(string url, int timeoutMs)
    {
        var answer = GetOnce(url, TimeSpan.FromMilliseconds(timeoutMs));
        Assert.NotNull(answer);
        Assert.False(answer.Value.Success);
        Assert.NotEqual("", answer.Value.Error);
    }

    /// <summary>
    /// The body "pong" is 4 bytes, so a limit of 4 just fits; a limit of 3 fails with no bytes at
    /// all, not with the first three.
    /// </summary>
    [Theory]
    [InlineData(4, true)]
    [InlineData(3, false)]
    public void ABinaryBodyArrivesWholeOrFailsWhenLongerThanAllowed(int maxBytes, bool whole)
    {
        using var rt = new Runtime(new RuntimeOptions { WebHandler = new Answers("pong") });
        WebBytesResponse? answer = null;
        rt.Web.GetBytes("http://game.test/ping", TimeSpan.FromSeconds(5), maxBytes, r => answer = r);
        for (var i = 0; i < 200 && answer == null; i++)
        {
            Thread.Sleep(5);
            rt.Tick(0.01f);
        }
        Assert.NotNull(answer);
        Assert.Equal(whole, answer.Value.Success);
        Assert.Equal(whole ? "pong"u8.ToArray() : [], answer.Value.Bytes);
    }

    [Fact]
    public void APollAnswersEverySendOnTheMainThreadEvenWhileTheLastIsStillOut()
    {
        using var rt = new Runtime(new RuntimeOptions { WebHandler = new Answers("pong") });
        var mainThread = Environment.CurrentManagedThreadId;
        var answers = new List<(WebResponse Answer, int Thread)>();
        var poll = rt.Web.Poll("http://game.test/ping", TimeSpan.FromSeconds(5), r => answers.Add((r, Environment.CurrentManagedThreadId)));
        poll.Send();
        // Sent before any tick, so the first answer cannot have been delivered yet; both must
        // still arrive.
        poll.Send();
        for (var i = 0; i < 200 && answers.Count < 2; i++)
        {
            Thread.Sleep(5);
            rt.Tick(0.01f);
        }
        // The same poll object is used again after its earlier answers are in.
        poll.Send();
        for (var i = 0; i < 200 && answers.Count < 3; i++)
        {
            Thread.Sleep(5);
            rt.Tick(0.01f);
        }
        Assert.Equal(3, answers.Count);
        Assert.All(answers, a => Assert.Equal((new WebResponse(true, 200, "pong", ""), mainThread), a));
    }

    [Fact]
    public async Task AnInMemoryPollIsAnsweredByTheNextFrameEvenWhenThePoolIsBusy()
    {
        using var rt = new Runtime(new RuntimeOptions { WebHandler = new Answers("pong") });
        var answers = 0;
        var poll = rt.Web.Poll("http://game.test/ping", TimeSpan.FromSeconds(5), _ => answers++);
        using var release = new ManualResetEventSlim();
        // Every pool thread busy for a moment: the poll's send waits in the pool's queue behind them.
        var busy = Enumerable.Range(0, Environment.ProcessorCount * 2)
            .Select(_ => Task.Run(() => release.Wait(TimeSpan.FromMilliseconds(200)))).ToArray();
        for (var send = 1; send <= 3; send++)
        {
            poll.Send();
            rt.Tick(0.01f);
            // One tick with no sleep must be enough, so the count has to equal the number of sends
            // at every turn.
            Assert.Equal(send, answers);
        }
        release.Set();
        // Waits for the tasks before the method ends, since the event they wait on is disposed
        // there.
        await Task.WhenAll(busy);
    }
}
