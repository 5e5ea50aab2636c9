/*
 * Follows payouts that need a review, from the request to their final state, and checks the
 * history that shows them. Requests create the rows; then either ReviewScheduler.TickAsync or the
 * operator's POST requests move them on, and the tests read the state back through the history
 * endpoint. Time comes from the server's fake clock, so the tests advance it instead of waiting.
 * Two smaller tests check the refused share and the loopback rule directly.
 */
using System.Net;
using System.Text.Json;
using Plomkip.Server.Ledger;
using Plomkip.Server.Payouts;

namespace Plomkip.Server.Tests;

public sealed class ReviewTests
{
    [Fact]
    public async Task TheHistoryListsAUsersPayoutsNewestFirstInTheGamesFormat()
    {
        await using var server = await TestServer.StartAsync();
        await server.PayAsync("reader", "cash_1_1");
        server.Clock.Advance(TimeSpan.FromSeconds(90));
        await server.PayAsync("reader", "red_10");
        // Another user's payout, which must not appear in the reader's history.
        await server.PayAsync("someone_else", "red_0_3");

        using var response = await server.Http.GetAsync(PayoutEndpoints.HistoryPath + "?userId=reader");
        using var json = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
        var data = json.RootElement.GetProperty("data").EnumerateArray().ToList();

        Assert.Equal("application/json", response.Content.Headers.ContentType?.MediaType);
        Assert.Equal(["red_10", "cash_1_1"], data.Select(e => e.GetProperty("waKey").GetString()));
        Assert.Equal([10m, 0.3m], data.Select(e => e.GetProperty("fee").GetDecimal()));
        // The 10 yuan payout waits for review, while the 0.3 yuan one was paid at once.
        Assert.Equal([PayoutStatus.UnderReview, PayoutStatus.Paid], data.Select(e => e.GetProperty("status").GetInt32()));
        Assert.All(data, e => Assert.Equal(1, e.GetProperty("count").GetInt32()));
        // The second request came 90 seconds after noon, hence 12:01:30; the first keeps 12:00:00.
        Assert.Equal("2026-03-02 12:01:30", data[0].GetProperty("createdAt").GetString());
        Assert.Equal("2026-03-02 12:00:00", data[1].GetProperty("updatedAt").GetString());
    }

    [Theory]
    [InlineData("")]
    [InlineData("?userId=")]
    [InlineData("?userId=a%27%20OR%201%3D1")]
    public async Task AHistoryRequestWithoutAValidUserIsRefused(string query)
    {
        await using var server = await TestServer.StartAsync();

        using var response = await server.Http.GetAsync(PayoutEndpoints.HistoryPath + query);

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
    }

    /// <summary>Minutes after the request → the state the history shows then (review 2 min, transfer 1 min).</summary>
    [Theory]
    [InlineData(0, 1, PayoutStatus.UnderReview)]
    [InlineData(2, 1, PayoutStatus.Transferring)]
    [InlineData(3, 1, PayoutStatus.Paid)]
    [InlineData(2, 100, PayoutStatus.Refused)]
    [InlineData(9, 100, PayoutStatus.Refused)]
    public async Task TheScheduleMovesReviewsOnThroughEveryState(int minutes, int refusedPercent, int expected)
    {
        // Only 100 makes the schedule refuse; the 1 in the other rows becomes 0, so that no review
        // is refused by chance of its id.
        await using var server = await TestServer.StartAsync(new PayoutSettings
        {
            Schedule = ReviewSchedule.Default with { RefusedPercent = refusedPercent == 100 ? 100 : 0 },
        });
        var scheduler = (ReviewScheduler)server.Server.Services.GetService(typeof(ReviewScheduler))!;
        Assert.Equal(AnswerCode.UnderReview, await server.PayAsync("patient", "red_20"));

        // One tick a minute, as a running schedule would do. After 2 minutes the review ends in a
        // transfer, after 3 the transfer is paid; a refused row is still refused after 9.
        for (var minute = 0; minute < minutes; minute++)
        {
            server.Clock.Advance(TimeSpan.FromMinutes(1));
            await scheduler.TickAsync(progress: true, CancellationToken.None);
        }

        Assert.Equal(expected, (await History(server, "patient")).Single().GetProperty("status").GetInt32());
    }

    [Fact]
    public void TheRefusedShareIsExactPerHundredRows()
    {
        var schedule = ReviewSchedule.Default with { RefusedPercent = 10 };

        Assert.Equal(10, Enumerable.Range(1, 100).Count(id => schedule.Refuses(id)));
        // A range that does not start at a round hundred gives the same count, so the share does
        // not depend on where the ids begin.
        Assert.Equal(10, Enumerable.Range(4321, 100).Count(id => schedule.Refuses(id)));
    }

    [Fact]
    public async Task TheOperatorMovesAReviewByHandAndCannotSkipOrRepeatAStep()
    {
        await using var server = await TestServer.StartAsync();
        await server.PayAsync("waiting", "red_50");
        await server.PayAsync("waiting", "red_20");
        using var list = JsonDocument.Parse(await server.Http.GetStringAsync(PayoutEndpoints.ReviewsPath));
        var ids = list.RootElement.EnumerateArray().Select(e => e.GetProperty("id").GetInt64()).ToList();

        var steps = new List<HttpStatusCode>();
        // The first review goes to transferring, cannot be refused there, is then paid and cannot
        // move further. The second is refused, which is final as well. No row has the id 999.
        foreach (var (id, action) in new[] { (ids[0], "advance"), (ids[0], "refuse"), (ids[0], "advance"), (ids[0], "advance"), (ids[1], "refuse"), (ids[1], "advance"), (999, "advance") })
        {
            using var response = await server.Http.PostAsync($"{PayoutEndpoints.ReviewsPath}/{id}/{action}", null);
            steps.Add(response.StatusCode);
        }

        Assert.Equal(2, ids.Count);
        Assert.Equal([HttpStatusCode.OK, HttpStatusCode.Conflict, HttpStatusCode.OK, HttpStatusCode.Conflict, HttpStatusCode.OK, HttpStatusCode.Conflict, HttpStatusCode.NotFound], steps);
        // The history is newest first and the review list oldest first, so the refused ids[1],
        // red_20, comes before the paid red_50.
        Assert.Equal([PayoutStatus.Refused, PayoutStatus.Paid], (await History(server, "waiting")).Select(e => e.GetProperty("status").GetInt32()));
    }

    /// <summary>
    /// The whole 127.x.x.x range and ::1 count as this machine, also when IPv4 is mapped into IPv6.
    /// Private network and link-local addresses do not, nor does an unknown (null) address.
    /// </summary>
    [Theory]
    [InlineData("127.0.0.1", true)]
    [InlineData("127.8.9.10", true)]
    [InlineData("::1", true)]
    [InlineData("::ffff:127.0.0.1", true)]
    [InlineData("10.0.0.7", false)]
    [InlineData("192.168.1.20", false)]
    [InlineData("::ffff:10.0.0.7", false)]
    [InlineData("fe80::1", false)]
    [InlineData(null, false)]
    public void OnlyThisMachineCountsAsTheOperator(string? address, bool allowed) =>
        Assert.Equal(allowed, PayoutEndpoints.IsLoopback(address == null ? null : IPAddress.Parse(address)));

    private static async Task<List<JsonElement>> History(TestServer server, string userId)
    {
        // The document is not disposed here, because the returned elements read from its memory
        // and would throw afterwards.
        var json = JsonDocument.Parse(await server.Http.GetStringAsync(PayoutEndpoints.HistoryPath + "?userId=" + userId));
        return json.RootElement.GetProperty("data").EnumerateArray().ToList();
    }
}
