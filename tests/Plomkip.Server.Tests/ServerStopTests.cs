/*
 * Checks that a payout request cut off by a server stop books nothing, and that the same payout
 * can still be made once afterwards. Each test opens its own connection to the ledger's database
 * and holds a lock there, so that the request hangs inside the server while it is stopped. The
 * lock is then rolled back and the server disposed before rows are counted, and a new server on
 * the same settings repeats the payment. One test runs on SQLite, the other on PostgreSQL.
 */
using Microsoft.Data.Sqlite;
using Npgsql;
using Plomkip.Server.Payouts;

namespace Plomkip.Server.Tests;

public sealed class ServerStopTests
{
    [Fact]
    public async Task AServerStoppedWhileWaitingForTheSqliteLedgerBooksNothingAndPaysOnceAfterRestart()
    {
        await using var ledger = await SharedLedger.CreateAsync("sqlite");
        var server = await TestServer.StartAsync(ledger.Settings);

        // Another writer holds the file, so the request is inside the server when it stops.
        await using (var blocker = new SqliteConnection($"Data Source={ledger.Settings.SqlitePath}"))
        {
            await blocker.OpenAsync();
            // With deferred: false the write lock is taken here at once; a deferred transaction
            // would hold nothing until its first write, and the payout would go straight through.
            await using var transaction = blocker.BeginTransaction(deferred: false);
            var pending = server.PayAsync("stopper", "cash_2_1");
            await Task.Delay(300);
            await server.Server.StopAsync();
            var answer = await Answer(pending);
            Assert.True(answer == "" || answer.StartsWith(AnswerCode.Failed, StringComparison.Ordinal), answer);
            await transaction.RollbackAsync();
        }
        await server.DisposeAsync();

        Assert.Equal(0, await ledger.ScalarAsync("SELECT COUNT(*) FROM payouts"));
        await AssertPaysOnceAfterRestart(ledger);
    }

    [Fact]
    public async Task AServerStoppedMidTransactionOnPostgresLeavesNoTraceAndPaysOnceAfterRestart()
    {
        await using var ledger = await SharedLedger.CreateAsync("postgres");
        var server = await TestServer.StartAsync(ledger.Settings);

        // An uncommitted row on the same quota makes the server's insert wait after it has already touched the
        // user and recorded the request; stopping then must roll all of that back.
        await using (var blocker = new NpgsqlConnection(ledger.Settings.PostgresConnectionString))
        {
            await blocker.OpenAsync();
            await using var transaction = await blocker.BeginTransactionAsync();
            await using (var hold = new NpgsqlCommand(
                "INSERT INTO payouts (user_id, wa_key, quota_key, quota_day, fee_fen, pay_count, status, created_ms, updated_ms) " +
                "VALUES ('stopper', 'cash_2_1', 'cash_2_1', '', 100, 1, 1, 0, 0)", blocker, transaction))
                await hold.ExecuteNonQueryAsync();
            var pending = server.PayAsync("stopper", "cash_2_1");
            // Stopping before the insert waits would prove nothing about rollback, so the test
            // goes on only once a lock wait is seen.
            Assert.True(await WaitingOnALock(ledger.Settings.PostgresConnectionString!));
            await server.Server.StopAsync();
            var answer = await Answer(pending);
            Assert.True(answer == "" || answer.StartsWith(AnswerCode.Failed, StringComparison.Ordinal), answer);
            // Removes the blocker's own row too; left in place, it would also hold up the payment
            // after the restart.
            await transaction.RollbackAsync();
        }
        await server.DisposeAsync();

        Assert.Equal(0, await ledger.ScalarAsync("SELECT COUNT(*) FROM payouts"));
        Assert.Equal(0, await ledger.ScalarAsync("SELECT COUNT(*) FROM payout_requests"));
        Assert.Equal(0, await ledger.ScalarAsync("SELECT COUNT(*) FROM payout_users"));
        await AssertPaysOnceAfterRestart(ledger);
    }

    /// <summary>
    /// Repeats the interrupted user and key: the first call must pay, the second must be recognised
    /// as a repeat, and the table must end with one row.
    /// </summary>
    private static async Task AssertPaysOnceAfterRestart(SharedLedger ledger)
    {
        await using var restarted = await TestServer.StartAsync(ledger.Settings);
        Assert.Equal(AnswerCode.Paid, await restarted.PayAsync("stopper", "cash_2_1"));
        Assert.Equal(AnswerCode.AlreadyPaid, await restarted.PayAsync("stopper", "cash_2_1"));
        Assert.Equal(1, await ledger.ScalarAsync("SELECT COUNT(*) FROM payouts"));
    }

    /// <summary>The answer of a request cut by the stop: a failure text, or no answer at all (the connection closed).</summary>
    private static async Task<string> Answer(Task<string> pending)
    {
        try
        {
            return await pending;
        }
        catch (HttpRequestException)
        {
            // Only a broken connection counts as no answer; a client timeout raises a different
            // exception and fails the test.
            return "";
        }
    }

    /// <summary>
    /// Polls up to 200 times, 25 ms apart, so it gives up after roughly five seconds. It uses its
    /// own connection because the blocker's is busy with the open transaction.
    /// </summary>
    private static async Task<bool> WaitingOnALock(string connectionString)
    {
        await using var connection = new NpgsqlConnection(connectionString);
        await connection.OpenAsync();
        for (var i = 0; i < 200; i++)
        {
            await using var command = new NpgsqlCommand("SELECT COUNT(*) FROM pg_locks WHERE NOT granted", connection);
            if ((long)(await command.ExecuteScalarAsync())! > 0) return true;
            await Task.Delay(25);
        }
        return false;
    }
}
