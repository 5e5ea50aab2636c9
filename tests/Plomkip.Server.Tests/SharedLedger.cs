/*
 * Provides a payout database that outlives any one server, so a test can stop a server, start
 * another on the same Settings and query the rows directly. CreateAsync picks the backend, and
 * ScalarAsync and DisposeAsync follow that choice. Servers using the ledger should be disposed
 * before it, since disposal removes the database from under them.
 */
using Microsoft.Data.Sqlite;
using Plomkip.Server.Payouts;

namespace Plomkip.Server.Tests;

/// <summary>A ledger several server instances can share: an SQLite file in a temporary folder, or a PostgreSQL database.</summary>
internal sealed class SharedLedger : IAsyncDisposable
{
    /// <summary>
    /// Exactly one of these two fields is set, and that tells the backends apart later.
    /// </summary>
    private readonly PostgresDatabase? m_Postgres;
    private readonly string? m_Folder;

    private SharedLedger(PayoutSettings settings, PostgresDatabase? postgres, string? folder)
    {
        Settings = settings;
        m_Postgres = postgres;
        m_Folder = folder;
    }

    public PayoutSettings Settings { get; }

    /// <summary>"sqlite" or "postgres".</summary>
    public static async Task<SharedLedger> CreateAsync(string kind)
    {
        if (kind == "postgres")
        {
            var database = await PostgresDatabase.CreateAsync();
            return new SharedLedger(new PayoutSettings { PostgresConnectionString = database.ConnectionString }, database, null);
        }
        // The GUID gives each ledger its own folder, so tests running side by side do not share a
        // file.
        var folder = Path.Combine(Path.GetTempPath(), "plomkip-ledger-" + Guid.NewGuid().ToString("N"));
        return new SharedLedger(PayoutSettings.InFolder(folder), null, folder);
    }

    /// <summary>A single number from the ledger's database.</summary>
    public async Task<long> ScalarAsync(string sql)
    {
        if (m_Postgres != null) return await m_Postgres.ScalarAsync(sql);
        await using var connection = new SqliteConnection($"Data Source={Settings.SqlitePath}");
        await connection.OpenAsync();
        await using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToInt64(await command.ExecuteScalarAsync(), System.Globalization.CultureInfo.InvariantCulture);
    }

    public async ValueTask DisposeAsync()
    {
        if (m_Postgres != null) await m_Postgres.DisposeAsync();
        if (m_Folder != null)
        {
            // Pooled connections keep the SQLite file open after they are disposed, and on Windows
            // an open file would make the delete fail.
            SqliteConnection.ClearAllPools();
            Directory.Delete(m_Folder, recursive: true);
        }
    }
}
