/*
 * Creates a database with a random name for a test and drops it on disposal. CreateAsync and
 * DisposeAsync connect with the admin string from the environment, while ScalarAsync and the code
 * under test use ConnectionString, which points at the new database. Callers must dispose the
 * instance, or the database stays on the server.
 */
using Npgsql;

namespace Plomkip.Server.Tests;

/// <summary>
/// A fresh database on the PostgreSQL server named by PLOMKIP_TEST_PG, dropped afterwards. Without the variable
/// the test fails: the shared ledger is part of what these tests prove.
/// </summary>
internal sealed class PostgresDatabase : IAsyncDisposable
{
    public const string Variable = "PLOMKIP_TEST_PG";

    private readonly string m_Admin;
    private readonly string m_Name;

    private PostgresDatabase(string admin, string name)
    {
        m_Admin = admin;
        m_Name = name;
        ConnectionString = new NpgsqlConnectionStringBuilder(admin) { Database = name }.ToString();
    }

    public string ConnectionString { get; }

    public static async Task<PostgresDatabase> CreateAsync()
    {
        var admin = Environment.GetEnvironmentVariable(Variable);
        if (string.IsNullOrWhiteSpace(admin))
            throw new InvalidOperationException($"{Variable} is not set: the PostgreSQL ledger tests need a server (.ci/run starts a throw-away one).");
        // The name goes into the SQL unquoted, as a database name cannot be a parameter.
        // Lower-case letters, digits and underscores keep it a valid identifier.
        var name = "plomkip_test_" + Guid.NewGuid().ToString("N");
        await using var connection = new NpgsqlConnection(admin);
        await connection.OpenAsync();
        await using var create = new NpgsqlCommand($"CREATE DATABASE {name}", connection);
        await create.ExecuteNonQueryAsync();
        return new PostgresDatabase(admin, name);
    }

    public async Task<long> ScalarAsync(string sql)
    {
        await using var connection = new NpgsqlConnection(ConnectionString);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand(sql, connection);
        // Converts whichever integer type the query returns; a query without rows gives 0.
        return Convert.ToInt64(await command.ExecuteScalarAsync(), System.Globalization.CultureInfo.InvariantCulture);
    }

    public async ValueTask DisposeAsync()
    {
        // Closes idle pooled connections, for the whole process. The drop then runs over the admin
        // connection, since PostgreSQL cannot drop the database a session is connected to, and
        // FORCE ends sessions still open.
        NpgsqlConnection.ClearAllPools();
        await using var connection = new NpgsqlConnection(m_Admin);
        await connection.OpenAsync();
        await using var drop = new NpgsqlCommand($"DROP DATABASE IF EXISTS {m_Name} WITH (FORCE)", connection);
        await drop.ExecuteNonQueryAsync();
    }
}
