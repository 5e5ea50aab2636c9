/*
 * Books payouts, moves their states and reads them back through ADO.NET, while a derived class
 * supplies the connections and the schema and can override the locking. Writes take one path:
 * BeginWriteAsync opens a connection with a transaction, ExecuteAsync or ScalarAsync runs on it,
 * and CommitAsync makes the changes last. Reads go through QueryAsync on a connection of their
 * own. On a new database InitializeAsync has to run first, because the other operations expect the
 * tables. No booking state is held in memory, so the rows alone decide the answers.
 */
using System.Data.Common;
using Plomkip.Server.Catalogue;

namespace Plomkip.Server.Ledger;

/// <summary>
/// The ledger's SQL, shared by SQLite and PostgreSQL. A booking is one transaction: the bookings of one user are
/// ordered by the database (<see cref="SerialiseUserSql"/>), the request time is recorded and counted against the
/// rate limit (older times are pruned by the schedule), and the payout row is inserted under the unique constraint
/// payouts_once (user, quota, day) with ON CONFLICT DO NOTHING, so a second booking of a used quota inserts nothing.
/// </summary>
public abstract class SqlLedger : IPayoutLedger
{
    /// <summary>
    /// The insert yields no result set, so the scalar read from this command is the count, and
    /// inserting first makes it include the current request. The comparison is strict: with now
    /// 20000 and a window of 10 seconds, since is 10000, so a request at 10000 no longer counts and
    /// one at 10001 does.
    /// </summary>
    private const string CountRequestSql =
        "INSERT INTO payout_requests (user_id, at_ms) VALUES (@user, @now); " +
        "SELECT COUNT(*) FROM payout_requests WHERE user_id = @user AND at_ms > @since";
    /// <summary>
    /// RETURNING yields the new id only when a row was inserted. On a conflict there is no row,
    /// ScalarAsync gives null, and BookAsync reads that as a used quota. Status is not among the
    /// conflict columns, so a row holds its quota in any state, refused included.
    /// </summary>
    private const string InsertPayoutSql =
        "INSERT INTO payouts (user_id, wa_key, quota_key, quota_day, fee_fen, pay_count, status, created_ms, updated_ms) " +
        "VALUES (@user, @key, @quota, @day, @fen, 1, @status, @now, @now) " +
        "ON CONFLICT (user_id, quota_key, quota_day) DO NOTHING RETURNING id";
    /// <summary>
    /// QueryAsync reads these columns by position, so their order and its getters have to change
    /// together.
    /// </summary>
    private const string Columns = "id, user_id, wa_key, fee_fen, pay_count, status, created_ms, updated_ms";

    /// <summary>The quota day of one-time keys: a single period that never ends.</summary>
    private const string OnceDay = "";

    /// <summary>
    /// Runs first in every booking so that the database orders the bookings of one user (also across instances):
    /// without it two transactions could both count the same earlier requests and both pass the rate limit.
    /// </summary>
    protected virtual string SerialiseUserSql =>
        "INSERT INTO payout_users (user_id, requests) VALUES (@user, 1) " +
        "ON CONFLICT (user_id) DO UPDATE SET requests = payout_users.requests + 1; ";

    /// <summary>Statements that create the tables and indexes, run in one transaction.</summary>
    protected abstract IReadOnlyList<string> SchemaStatements { get; }

    /// <summary>
    /// Returns an open connection, which the caller owns and disposes.
    /// </summary>
    protected abstract ValueTask<DbConnection> OpenAsync(CancellationToken cancellationToken);

    /// <summary>A connection with a transaction that will write (SQLite takes its write lock here rather than mid-way).</summary>
    protected virtual async ValueTask<WriteScope> BeginWriteAsync(CancellationToken cancellationToken)
    {
        var connection = await OpenAsync(cancellationToken).ConfigureAwait(false);
        try
        {
            // From here the scope carries the connection, and callers dispose the scope instead.
            return new WriteScope(connection, await connection.BeginTransactionAsync(cancellationToken).ConfigureAwait(false), null);
        }
        catch
        {
            // When the transaction cannot begin there is no scope to hand the connection to, so it
            // is released here before the error goes on.
            await connection.DisposeAsync().ConfigureAwait(false);
            throw;
        }
    }

    /// <summary>Runs before the schema statements inside their transaction (PostgreSQL serialises concurrent start-ups).</summary>
    protected virtual Task BeforeSchemaAsync(DbConnection connection, DbTransaction transaction, CancellationToken cancellationToken) =>
        Task.CompletedTask;

    public virtual async Task InitializeAsync(CancellationToken cancellationToken)
    {
        await using var write = await BeginWriteAsync(cancellationToken).ConfigureAwait(false);
        var (connection, transaction) = (write.Connection, write.Transaction);
        await BeforeSchemaAsync(connection, transaction, cancellationToken).ConfigureAwait(false);
        // Run in list order, since an index needs its table to exist. The single commit makes the
        // whole schema appear at once or not at all.
        foreach (var statement in SchemaStatements)
            await ExecuteAsync(connection, transaction, cancellationToken, statement).ConfigureAwait(false);
        await transaction.CommitAsync(cancellationToken).ConfigureAwait(false);
    }

    public async Task<BookingOutcome> BookAsync(PayoutBooking booking, CancellationToken cancellationToken)
    {
        // Start of the sliding window in Unix milliseconds, measured back from the request's own
        // time and not from the database clock.
        var since = booking.NowMs - (long)booking.Limit.Window.TotalMilliseconds;
        await using var write = await BeginWriteAsync(cancellationToken).ConfigureAwait(false);
        var (connection, transaction) = (write.Connection, write.Transaction);

        // The user's row is written before the count, so a parallel booking of the same user waits
        // there until this transaction ends and then counts this request too. The scalar arrives
        // as an object whose type is the driver's choice, hence the conversion.
        var recent = Convert.ToInt64(await ScalarAsync(connection, transaction, cancellationToken, SerialiseUserSql + CountRequestSql,
                ("user", booking.UserId), ("since", since), ("now", booking.NowMs)).ConfigureAwait(false),
            System.Globalization.CultureInfo.InvariantCulture);

        BookingOutcome outcome;
        // The count includes this request, so the comparison is > and not >=: with a limit of 3,
        // the third request in the window passes and the fourth is too frequent.
        if (recent > booking.Limit.Requests)
        {
            outcome = BookingOutcome.TooFrequent;
        }
        else
        {
            var entry = booking.Entry;
            // Daily keys store the server's day and one-time keys the fixed OnceDay, so one unique
            // constraint serves both kinds. Two piggy bank keys booked on the same day share the
            // quota "piggy-bank" and conflict although the keys differ, while the next day's value
            // opens a new period.
            var inserted = await ScalarAsync(connection, transaction, cancellationToken, InsertPayoutSql,
                    ("user", booking.UserId), ("key", entry.Key), ("quota", entry.QuotaKey),
                    ("day", entry.Kind == QuotaKind.Daily ? booking.Day : OnceDay), ("fen", entry.Fen),
                    ("status", booking.UnderReview ? PayoutStatus.UnderReview : PayoutStatus.Paid), ("now", booking.NowMs)).ConfigureAwait(false);
            // A null id means the quota row was already there; the key's kind then picks which
            // refusal the caller sees.
            outcome = inserted != null ? (booking.UnderReview ? BookingOutcome.UnderReview : BookingOutcome.Paid)
                : entry.Kind == QuotaKind.OneTime ? BookingOutcome.AlreadyPaid : BookingOutcome.DailyQuotaUsed;
        }
        // The request time is committed whatever the answer: a refused request still counts against the limit.
        await transaction.CommitAsync(cancellationToken).ConfigureAwait(false);
        return outcome;
    }

    /// <summary>
    /// The id breaks ties between rows created in the same millisecond, which keeps the order
    /// stable between calls.
    /// </summary>
    public Task<IReadOnlyList<LedgerEntry>> HistoryAsync(string userId, int limit, CancellationToken cancellationToken) =>
        QueryAsync($"SELECT {Columns} FROM payouts WHERE user_id = @user ORDER BY created_ms DESC, id DESC LIMIT @limit",
            cancellationToken, ("user", userId), ("limit", limit));

    /// <summary>
    /// Sorting by id stands in for age, since ids are handed out as rows are inserted. The statuses
    /// put into the text are constants; outside values go in as parameters.
    /// </summary>
    public Task<IReadOnlyList<LedgerEntry>> OpenReviewsAsync(int limit, CancellationToken cancellationToken) =>
        QueryAsync($"SELECT {Columns} FROM payouts WHERE status IN ({PayoutStatus.UnderReview}, {PayoutStatus.Transferring}) ORDER BY id LIMIT @limit",
            cancellationToken, ("limit", limit));

    public async Task<LedgerEntry?> FindAsync(long id, CancellationToken cancellationToken) =>
        (await QueryAsync($"SELECT {Columns} FROM payouts WHERE id = @id", cancellationToken, ("id", id)).ConfigureAwait(false))
        .FirstOrDefault();

    public async Task<bool> MoveAsync(long id, int from, int to, long nowMs, CancellationToken cancellationToken)
    {
        await using var write = await BeginWriteAsync(cancellationToken).ConfigureAwait(false);
        var (connection, transaction) = (write.Connection, write.Transaction);
        // The expected status is part of the WHERE clause, so check and change are one step: of
        // two callers moving the same row from 4, only one finds it there. Whether the step itself
        // makes sense is left to the caller.
        var moved = await ExecuteAsync(connection, transaction, cancellationToken,
                "UPDATE payouts SET status = @to, updated_ms = @now WHERE id = @id AND status = @from",
                ("to", to), ("now", nowMs), ("id", id), ("from", from)).ConfigureAwait(false);
        await transaction.CommitAsync(cancellationToken).ConfigureAwait(false);
        // Zero rows means either an unknown id or a row in another state; the result does not tell
        // them apart.
        return moved == 1;
    }

    public async Task<int> ProgressDueAsync(ReviewSchedule schedule, long nowMs, CancellationToken cancellationToken)
    {
        // Delays run from updated_ms, which each step sets anew. With the default schedule, a
        // review booked at 0 and decided by a pass at 125000 lands with the first pass at 185000
        // or later, not at 180000.
        await using var write = await BeginWriteAsync(cancellationToken).ConfigureAwait(false);
        var (connection, transaction) = (write.Connection, write.Transaction);
        // Transfers land before reviews are decided, so one pass never carries a row over two steps.
        var landed = await ExecuteAsync(connection, transaction, cancellationToken,
                $"UPDATE payouts SET status = {PayoutStatus.Paid}, updated_ms = @now WHERE status = {PayoutStatus.Transferring} AND updated_ms <= @due",
                ("now", nowMs), ("due", nowMs - (long)schedule.TransferDelay.TotalMilliseconds)).ConfigureAwait(false);
        // The id alone decides the refusal, so it does not matter which instance runs the pass. At
        // 10 percent, id 16 gives 304 % 100 = 4 and is refused, while id 1 gives 19 and goes to
        // transfer.
        var decided = await ExecuteAsync(connection, transaction, cancellationToken,
                $"UPDATE payouts SET status = CASE WHEN {ReviewSchedule.RefusedSql} THEN {PayoutStatus.Refused} ELSE {PayoutStatus.Transferring} END, " +
                $"updated_ms = @now WHERE status = {PayoutStatus.UnderReview} AND updated_ms <= @due",
                ("now", nowMs), ("due", nowMs - (long)schedule.ReviewDelay.TotalMilliseconds), ("refusedPercent", schedule.RefusedPercent)).ConfigureAwait(false);
        await transaction.CommitAsync(cancellationToken).ConfigureAwait(false);
        // Counts state changes of both kinds; zero means nothing was due.
        return landed + decided;
    }

    /// <summary>
    /// The bound is inclusive, matching the strict &gt; in CountRequestSql. It must not be later
    /// than the window start of any booking still to come, or requests that should count are lost
    /// and the limit loosens.
    /// </summary>
    public async Task PruneRequestsAsync(long beforeMs, CancellationToken cancellationToken)
    {
        await using var write = await BeginWriteAsync(cancellationToken).ConfigureAwait(false);
        var (connection, transaction) = (write.Connection, write.Transaction);
        await ExecuteAsync(connection, transaction, cancellationToken, "DELETE FROM payout_requests WHERE at_ms <= @before", ("before", beforeMs)).ConfigureAwait(false);
        await transaction.CommitAsync(cancellationToken).ConfigureAwait(false);
    }

    public abstract ValueTask DisposeAsync();

    private async Task<IReadOnlyList<LedgerEntry>> QueryAsync(string sql, CancellationToken cancellationToken, params (string Name, object Value)[] parameters)
    {
        // A read opens no transaction, so the command gets null for it. Rows are copied into the
        // list before the connection is released, and no match gives an empty list rather than
        // null.
        await using var connection = await OpenAsync(cancellationToken).ConfigureAwait(false);
        await using var command = Command(connection, null, sql, parameters);
        await using var reader = await command.ExecuteReaderAsync(cancellationToken).ConfigureAwait(false);
        var entries = new List<LedgerEntry>();
        while (await reader.ReadAsync(cancellationToken).ConfigureAwait(false))
        {
            // Positions follow Columns: 3 is the amount in fen, 4 the pay count and 5 the status.
            entries.Add(new LedgerEntry(reader.GetInt64(0), reader.GetString(1), reader.GetString(2), reader.GetInt64(3),
                reader.GetInt32(4), reader.GetInt32(5), reader.GetInt64(6), reader.GetInt64(7)));
        }
        return entries;
    }

    private static async Task<int> ExecuteAsync(DbConnection connection, DbTransaction? transaction, CancellationToken cancellationToken,
        string sql, params (string Name, object Value)[] parameters)
    {
        // Returns the affected row count, which MoveAsync and ProgressDueAsync rely on; the schema
        // statements ignore it.
        await using var command = Command(connection, transaction, sql, parameters);
        return await command.ExecuteNonQueryAsync(cancellationToken).ConfigureAwait(false);
    }

    private static async Task<object?> ScalarAsync(DbConnection connection, DbTransaction? transaction, CancellationToken cancellationToken,
        string sql, params (string Name, object Value)[] parameters)
    {
        // Gives the first column of the first row, or null when there is no row, as after a
        // conflicting insert.
        await using var command = Command(connection, transaction, sql, parameters);
        return await command.ExecuteScalarAsync(cancellationToken).ConfigureAwait(false);
    }

    /// <summary>
    /// The caller disposes the command. Inside a write the transaction must be passed along, so
    /// that the statement belongs to the unit that is committed.
    /// </summary>
    private static DbCommand Command(DbConnection connection, DbTransaction? transaction, string sql, params (string Name, object Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        foreach (var (name, value) in parameters)
        {
            var parameter = command.CreateParameter();
            // Names come without the @ that marks them in the SQL text. Values are passed on
            // unchanged, so a null would not be turned into DBNull.
            parameter.ParameterName = name;
            parameter.Value = value;
            command.Parameters.Add(parameter);
        }
        return command;
    }
}
