using System.Data.Common;
using Npgsql;

namespace Plomkip.Server.Ledger;

/// <summary>
/// The shared ledger: several server instances pointing at one PostgreSQL database book into the same tables, and
/// the unique constraint and row locks of the database keep their bookings exactly-once.
/// </summary>
public sealed class PostgresLedger(string connectionString) : SqlLedger
{
    // Any constant both instances agree on; it only orders concurrent schema creation.
    private const long SchemaLockId = 0x506C6F6D6B6970;

    private readonly NpgsqlDataSource m_DataSource = NpgsqlDataSource.Create(connectionString);

    protected override IReadOnlyList<string> SchemaStatements { get; } =
    [
        "CREATE TABLE IF NOT EXISTS payout_users (user_id TEXT NOT NULL PRIMARY KEY, requests BIGINT NOT NULL)",
        "CREATE TABLE IF NOT EXISTS payout_requests (id BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY, user_id TEXT NOT NULL, at_ms BIGINT NOT NULL)",
        "CREATE INDEX IF NOT EXISTS payout_requests_by_user ON payout_requests (user_id, at_ms)",
        "CREATE TABLE IF NOT EXISTS payouts (id BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY, user_id TEXT NOT NULL, " +
        "wa_key TEXT NOT NULL, quota_key TEXT NOT NULL, quota_day TEXT NOT NULL, fee_fen BIGINT NOT NULL, pay_count INTEGER NOT NULL, " +
        "status INTEGER NOT NULL, created_ms BIGINT NOT NULL, updated_ms BIGINT NOT NULL, " +
        // The unique index also serves a user's history (its rows are few enough to sort).
        "CONSTRAINT payouts_once UNIQUE (user_id, quota_key, quota_day))",
        "CREATE INDEX IF NOT EXISTS payouts_by_status ON payouts (status, updated_ms)",
    ];

    protected override async ValueTask<DbConnection> OpenAsync(CancellationToken cancellationToken) =>
        await m_DataSource.OpenConnectionAsync(cancellationToken).ConfigureAwait(false);

    protected override async Task BeforeSchemaAsync(DbConnection connection, DbTransaction transaction, CancellationToken cancellationToken)
    {
        // CREATE ... IF NOT EXISTS is not safe against itself; instances starting together take turns.
        await using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = $"SELECT pg_advisory_xact_lock({SchemaLockId})";
        await command.ExecuteNonQueryAsync(cancellationToken).ConfigureAwait(false);
    }

    public override ValueTask DisposeAsync() => m_DataSource.DisposeAsync();
}
