using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Plomkip.Server.Ledger;

/// <summary>
/// The embedded ledger: one SQLite file (write-ahead log, so readers never wait for the writer), or a private
/// in-memory database that lives as long as this object.
/// </summary>
public sealed class SqliteLedger : SqlLedger
{
    private readonly string m_ConnectionString;
    private readonly bool m_InMemory;

    // An in-memory database exists only while a connection to it is open.
    private readonly SqliteConnection? m_KeepAlive;

    // SQLite admits one writer at a time and lets the others retry with growing sleeps, which under load turns into
    // long stalls. Writers of this instance therefore wait their turn here, first come first served. This orders
    // access only: exactly-once still rests on the unique constraint and the transaction (a second process on the
    // same file waits through busy_timeout instead and books correctly).
    private readonly SemaphoreSlim m_Writer = new(1, 1);

    // Checkpoints copy the write-ahead log into the database file and flush it to disk; run on their own so that no
    // booking waits for a flush.
    private readonly CancellationTokenSource m_Stop = new();
    private Task m_Checkpoints = Task.CompletedTask;
    private static readonly TimeSpan CheckpointInterval = TimeSpan.FromSeconds(1);

    private SqliteLedger(string connectionString, bool inMemory)
    {
        m_ConnectionString = connectionString;
        m_InMemory = inMemory;
        if (inMemory)
        {
            m_KeepAlive = new SqliteConnection(connectionString);
            m_KeepAlive.Open();
        }
    }

    /// <summary>A ledger in the file <paramref name="path"/> (created with its folder when missing).</summary>
    public static SqliteLedger InFile(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        return new SqliteLedger(new SqliteConnectionStringBuilder
        {
            DataSource = full,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            DefaultTimeout = 10,
        }.ToString(), inMemory: false);
    }

    /// <summary>A private ledger in memory, gone when disposed.</summary>
    public static SqliteLedger InMemory() =>
        new(new SqliteConnectionStringBuilder
        {
            DataSource = "plomkip-ledger-" + Guid.NewGuid().ToString("N"),
            Mode = SqliteOpenMode.Memory,
            Cache = SqliteCacheMode.Shared,
            DefaultTimeout = 10,
        }.ToString(), inMemory: true);

    // Every write transaction holds the one write lock of the file from its start (BEGIN IMMEDIATE), which already
    // orders all bookings.
    protected override string SerialiseUserSql => "";

    protected override IReadOnlyList<string> SchemaStatements { get; } =
    [
        "CREATE TABLE IF NOT EXISTS payout_requests (id INTEGER PRIMARY KEY, user_id TEXT NOT NULL, at_ms INTEGER NOT NULL)",
        "CREATE INDEX IF NOT EXISTS payout_requests_by_user ON payout_requests (user_id, at_ms)",
        "CREATE TABLE IF NOT EXISTS payouts (id INTEGER PRIMARY KEY, user_id TEXT NOT NULL, wa_key TEXT NOT NULL, " +
        "quota_key TEXT NOT NULL, quota_day TEXT NOT NULL, fee_fen INTEGER NOT NULL, pay_count INTEGER NOT NULL, " +
        "status INTEGER NOT NULL, created_ms INTEGER NOT NULL, updated_ms INTEGER NOT NULL, " +
        // The unique index also serves a user's history (its rows are few enough to sort).
        "CONSTRAINT payouts_once UNIQUE (user_id, quota_key, quota_day))",
        "CREATE INDEX IF NOT EXISTS payouts_by_status ON payouts (status, updated_ms)",
    ];

    public override async Task InitializeAsync(CancellationToken cancellationToken)
    {
        if (!m_InMemory)
        {
            await using var connection = new SqliteConnection(m_ConnectionString);
            await connection.OpenAsync(cancellationToken).ConfigureAwait(false);
            await using var wal = connection.CreateCommand();
            wal.CommandText = "PRAGMA journal_mode = WAL";
            await wal.ExecuteNonQueryAsync(cancellationToken).ConfigureAwait(false);
        }
        await base.InitializeAsync(cancellationToken).ConfigureAwait(false);
        if (!m_InMemory) m_Checkpoints = CheckpointAsync(m_Stop.Token);
    }

    private async Task CheckpointAsync(CancellationToken stop)
    {
        using var timer = new PeriodicTimer(CheckpointInterval);
        try
        {
            while (await timer.WaitForNextTickAsync(stop).ConfigureAwait(false))
            {
                try
                {
                    await using var connection = new SqliteConnection(m_ConnectionString);
                    await connection.OpenAsync(stop).ConfigureAwait(false);
                    await using var checkpoint = connection.CreateCommand();
                    checkpoint.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
                    await checkpoint.ExecuteNonQueryAsync(stop).ConfigureAwait(false);
                }
                catch (SqliteException)
                {
                    // A busy file is checkpointed next time.
                }
            }
        }
        catch (OperationCanceledException)
        {
            // Disposed.
        }
    }

    protected override async ValueTask<WriteScope> BeginWriteAsync(CancellationToken cancellationToken)
    {
        var connection = await OpenAsync(cancellationToken).ConfigureAwait(false);
        try
        {
            await m_Writer.WaitAsync(cancellationToken).ConfigureAwait(false);
            try
            {
                // BEGIN IMMEDIATE: the write lock is taken now, not half-way through the booking.
                var transaction = ((SqliteConnection)connection).BeginTransaction(deferred: false);
                return new WriteScope(connection, transaction, () => m_Writer.Release());
            }
            catch
            {
                m_Writer.Release();
                throw;
            }
        }
        catch
        {
            await connection.DisposeAsync().ConfigureAwait(false);
            throw;
        }
    }

    protected override async ValueTask<DbConnection> OpenAsync(CancellationToken cancellationToken)
    {
        var connection = new SqliteConnection(m_ConnectionString);
        try
        {
            await connection.OpenAsync(cancellationToken).ConfigureAwait(false);
            if (!m_InMemory)
            {
                // With the write-ahead log a commit is durable at the next checkpoint; a power cut may lose the last
                // commits but never corrupts the file or half-books a payout.
                await using var pragma = connection.CreateCommand();
                pragma.CommandText = "PRAGMA synchronous = NORMAL; PRAGMA busy_timeout = 10000; PRAGMA wal_autocheckpoint = 0";
                await pragma.ExecuteNonQueryAsync(cancellationToken).ConfigureAwait(false);
            }
            return connection;
        }
        catch
        {
            await connection.DisposeAsync().ConfigureAwait(false);
            throw;
        }
    }

    public override async ValueTask DisposeAsync()
    {
        await m_Stop.CancelAsync().ConfigureAwait(false);
        await m_Checkpoints.ConfigureAwait(false);
        m_Stop.Dispose();
        if (m_KeepAlive != null) await m_KeepAlive.DisposeAsync().ConfigureAwait(false);
        if (!m_InMemory) SqliteConnection.ClearAllPools();
        m_Writer.Dispose();
    }
}
