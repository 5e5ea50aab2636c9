/*
 * Races payout requests against one ledger, on SQLite and on PostgreSQL, to show that quotas and
 * the rate limit hold under concurrency. SharedLedger supplies the settings for the servers and
 * the row count that is compared with their answers.
 */
using Microsoft.Extensions.Time.Testing;
using Plomkip.Server.Payouts;

namespace Plomkip.Server.Tests;

public sealed class LedgerConcurrencyTests
{
    [Theory]
    [InlineData("sqlite")]
    [InlineData("postgres")]
    public async Task FiftyRacingRequestsForAOneTimeKeyPayOnce(string kind)
    {
        await using var ledger = await SharedLedger.CreateAsync(kind);
        await using var server = await TestServer.StartAsync(ledger.Settings);

        var answers = await Task.WhenAll(Enumerable.Range(0, 50).Select(_ => Task.Run(() => server.PayAsync("racer", "cash_2_1"))));

        Assert.Single(answers, a => a == AnswerCode.Paid);
        // Which refusal a loser gets depends on timing: the key is already paid, or the rate limit
        // is reached first.
        Assert.All(answers.Where(a => a != AnswerCode.Paid), a => Assert.Contains(a, new[] { AnswerCode.AlreadyPaid, AnswerCode.TooFrequent }));
        Assert.Equal(1, await ledger.ScalarAsync("SELECT COUNT(*) FROM payouts"));
    }

    [Theory]
    [InlineData("sqlite")]
    [InlineData("postgres")]
    public async Task TwoInstancesSharingALedgerKeepOneRateLimitAndOneQuota(string kind)
    {
        await using var ledger = await SharedLedger.CreateAsync(kind);
        // Both instances share one clock, so they agree on the rate window and the day.
        var clock = new FakeTimeProvider(TestServer.Noon);
        await using var first = await TestServer.StartAsync(ledger.Settings, clock);
        await using var second = await TestServer.StartAsync(ledger.Settings, clock);
        // Ten keys with separate quotas, so only the limit of three requests can refuse one.
        string[] keys = ["red_0_3", "red_1_a", "red_1_b", "red_5", "daily_1_1", "daily_1_2", "daily_2_1", "pig_0_3", "cash_1_1", "cash_2_1"];

        var answers = await Task.WhenAll(keys.Select((key, i) => Task.Run(() => (i % 2 == 0 ? first : second).PayAsync("shared", key))));
        clock.Advance(TimeSpan.FromSeconds(11));
        // After 11 seconds the window is over, so the refusal must come from the quota of a key
        // that was paid.
        var again = await second.PayAsync("shared", keys[Array.IndexOf(answers, AnswerCode.Paid)]);

        Assert.Equal(3, answers.Count(a => a == AnswerCode.Paid));
        Assert.Equal(7, answers.Count(a => a == AnswerCode.TooFrequent));
        Assert.Contains(again, new[] { AnswerCode.AlreadyPaid, AnswerCode.DailyQuotaUsed });
        Assert.Equal(3, await ledger.ScalarAsync("SELECT COUNT(*) FROM payouts"));
    }
}
