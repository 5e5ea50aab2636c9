using Plomkip.Server.Ledger;

namespace Plomkip.Server.Payouts;

/// <summary>How the payout side of the server runs: its ledger, the review threshold and the review schedule.</summary>
public sealed record PayoutSettings
{
    /// <summary>The SQLite ledger file; null keeps the ledger in memory (tests, or a server that may forget).</summary>
    public string? SqlitePath { get; init; }

    /// <summary>A PostgreSQL connection string; when set it wins over <see cref="SqlitePath"/>.</summary>
    public string? PostgresConnectionString { get; init; }

    /// <summary>Amounts at or above this many yuan go to review ("213") instead of being paid at once.</summary>
    public decimal ReviewThresholdYuan { get; init; } = 10m;

    public ReviewSchedule Schedule { get; init; } = ReviewSchedule.Default;

    /// <summary>How often the schedule looks for reviews whose time has come; zero leaves them to the operator.</summary>
    public TimeSpan ScheduleInterval { get; init; } = TimeSpan.FromSeconds(5);

    public RateLimit Limit { get; init; } = RateLimit.Default;

    /// <summary>The offset of the server's calendar day from UTC (daily quotas and history times); China by default.</summary>
    public TimeSpan DayOffset { get; init; } = TimeSpan.FromHours(8);

    /// <summary>The folder of the design tables the key catalogue is built from.</summary>
    public string TablesFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "data", "tables");

    /// <summary>The folder of the avatar pictures.</summary>
    public string AvatarFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "avatars");

    /// <summary>The file name of the ledger kept in a folder of its own (the desktop game's save folder).</summary>
    public const string LedgerFileName = "payouts.db";

    /// <summary>The default settings with the SQLite ledger in <paramref name="folder"/>.</summary>
    public static PayoutSettings InFolder(string folder) => new() { SqlitePath = Path.Combine(folder, LedgerFileName) };

    /// <summary>The ledger these settings name, not yet initialised.</summary>
    public IPayoutLedger CreateLedger() =>
        !string.IsNullOrWhiteSpace(PostgresConnectionString) ? new PostgresLedger(PostgresConnectionString)
        : SqlitePath != null ? SqliteLedger.InFile(SqlitePath)
        : SqliteLedger.InMemory();
}
