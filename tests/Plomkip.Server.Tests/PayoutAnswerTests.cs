/*
 * Checks the answer of the payout endpoint for the order, timing and shape of requests. The main
 * theory plays a small script of keys and clock moves for one user against a fresh server and
 * compares the joined answer codes. The other tests cover separate users and bodies that are
 * malformed or too large. After such a refusal they send a valid payout, to show that the server
 * still works and the quota was not spent.
 */
using System.Globalization;
using System.Net;
using Plomkip.Server.Payouts;

namespace Plomkip.Server.Tests;

public sealed class PayoutAnswerTests
{
    /// <summary>
    /// One user's requests in order; "+11s" / "+1d" move the clock, "@HH:mm:ss" sets the time of day in UTC+8
    /// first. "fail" stands for a failure text.
    /// </summary>
    [Theory]
    [InlineData("cash_1_1 +11s cash_1_1", "1 402")]
    [InlineData("sign_cash_3 +1d sign_cash_3", "1 402")]
    [InlineData("red_0_3 +11s red_0_3", "1 209")]
    [InlineData("red_0_3 +1d red_0_3", "1 1")]
    [InlineData("@23:59:50 red_0_3 +11s red_0_3", "1 1")]
    [InlineData("red_1_a red_1_b +11s red_1_a", "1 1 209")]
    [InlineData("daily_1_1 daily_1_2 daily_1_3 +11s daily_1_1", "1 1 1 209")]
    [InlineData("pig_0_3 +11s pig_1 +1d pig_1", "1 209 1")]
    [InlineData("red_5 red_10 cash_6_1 +11s cash_6_1", "1 213 213 402")]
    [InlineData("red_0_3 red_1_a red_1_b red_5", "1 1 1 214")]
    [InlineData("red_0_3 red_1_a red_1_b red_5 +10s red_5", "1 1 1 214 1")]
    [InlineData("cash_1_1 cash_1_1 cash_1_1 cash_1_1 +10s cash_1_1", "1 402 402 214 402")]
    [InlineData("no_such_key red_0_3", "fail 1")]
    public async Task EachRequestGetsTheAnswerCodeOfItsLedgerState(string steps, string expected)
    {
        await using var server = await TestServer.StartAsync();
        var answers = new List<string>();
        foreach (var step in steps.Split(' '))
        {
            if (step.StartsWith('@'))
            {
                var time = TimeSpan.Parse(step[1..], CultureInfo.InvariantCulture);
                // Midnight UTC of the test day plus the time, less 8 hours: 23:59:50 becomes
                // 15:59:50 UTC, and "+11s" then crosses midnight in UTC+8, which renews a daily
                // quota. The fake clock refuses to go back, so the time must not lie before the
                // current one.
                server.Clock.SetUtcNow(new DateTimeOffset(TestServer.Noon.UtcDateTime.Date, TimeSpan.Zero) + time - TimeSpan.FromHours(8));
            }
            else if (step.StartsWith('+'))
            {
                server.Clock.Advance(step.EndsWith('d') ? TimeSpan.FromDays(int.Parse(step[1..^1], CultureInfo.InvariantCulture))
                    : TimeSpan.FromSeconds(int.Parse(step[1..^1], CultureInfo.InvariantCulture)));
            }
            else
            {
                // One user sends the whole script, so the limits add up: three requests in 10
                // seconds, the fourth gets 214. Answers of 402 count too, as in "1 402 402 214
                // 402". A 214 spends no quota, so red_5 is paid 10 seconds later. A payout under
                // review (213) does hold its quota, so repeating cash_6_1 gives 402.
                var answer = await server.PayAsync("player_7", step);
                // A failure may carry more text after the prefix, so only the prefix is compared.
                answers.Add(answer.StartsWith(AnswerCode.Failed, StringComparison.Ordinal) ? "fail" : answer);
            }
        }
        Assert.Equal(expected, string.Join(' ', answers));
    }

    [Fact]
    public async Task QuotasBelongToOneUser()
    {
        await using var server = await TestServer.StartAsync();

        Assert.Equal(AnswerCode.Paid, await server.PayAsync("alice", "cash_1_1"));
        // The one-time key that alice has used is still open to bob.
        Assert.Equal(AnswerCode.Paid, await server.PayAsync("bob", "cash_1_1"));
        Assert.Equal(AnswerCode.Paid, await server.PayAsync("bob", "red_0_3"));
    }

    [Theory]
    [InlineData("{\"userId\":\"u1\"}")]
    [InlineData("{\"userId\":\"\",\"key\":\"red_5\"}")]
    [InlineData("{\"userId\":\"u 1\",\"key\":\"red_5\"}")]
    [InlineData("{\"userId\":\"u1\",\"key\":\"red_5'; DROP TABLE payouts; --\"}")]
    [InlineData("{\"userId\":\"../../etc\",\"key\":\"red_5\"}")]
    [InlineData("{\"userId\":\"用户\",\"key\":\"red_5\"}")]
    [InlineData("{\"userId\":5,\"key\":\"red_5\"}")]
    [InlineData("{\"userId\":\"u1\",\"key\":\"red_5\"")]
    [InlineData("[\"u1\",\"red_5\"]")]
    [InlineData("null")]
    [InlineData("")]
    [InlineData("userId=u1&key=red_5")]
    public async Task AMalformedRequestIsRefusedWithAFailureText(string body)
    {
        await using var server = await TestServer.StartAsync();

        var (status, answer) = await server.PostAsync(body);

        Assert.Equal(HttpStatusCode.BadRequest, status);
        Assert.StartsWith(AnswerCode.Failed, answer);
        // The same user and key as in several refused bodies: had the refusal used up the daily
        // quota, this would not be paid.
        Assert.Equal(AnswerCode.Paid, await server.PayAsync("u1", "red_5"));
    }

    [Theory]
    [InlineData(64, true)]
    [InlineData(65, false)]
    public async Task UserIdsAreLimitedInLength(int length, bool accepted)
    {
        await using var server = await TestServer.StartAsync();

        // The id contains only accepted characters, so its length alone decides: 64 passes, 65
        // does not.
        var (status, answer) = await server.PostAsync($"{{\"userId\":\"{new string('u', length)}\",\"key\":\"red_5\"}}");

        Assert.Equal(accepted ? HttpStatusCode.OK : HttpStatusCode.BadRequest, status);
        Assert.Equal(accepted, answer == AnswerCode.Paid);
    }

    [Theory]
    [InlineData(PayoutEndpoints.MaxBodyBytes + 1)]
    [InlineData(1 << 20)]
    public async Task AnOversizedBodyIsRefused(int size)
    {
        await using var server = await TestServer.StartAsync();
        // Spaces between the two members keep the JSON valid and bring the body to exactly size
        // bytes, so only its size can cause the refusal.
        var padding = new string(' ', size - "{\"userId\":\"u1\",\"key\":\"red_5\"}".Length);

        using var content = new StringContent("{\"userId\":\"u1\"," + padding + "\"key\":\"red_5\"}", System.Text.Encoding.UTF8, "application/json");
        using var refused = await server.Http.PostAsync(PayoutEndpoints.PayoutPath, content);

        Assert.NotEqual(HttpStatusCode.OK, refused.StatusCode);
        // The unread rest of the body ends the connection; the client is told, so its next request opens a new one.
        Assert.True(refused.Headers.ConnectionClose, "the refusal does not close its connection");
        Assert.Equal(AnswerCode.Paid, await server.PayAsync("u1", "red_5"));
    }
}
