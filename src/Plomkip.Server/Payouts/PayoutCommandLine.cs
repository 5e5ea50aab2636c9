using System.Globalization;
using Plomkip.Server.Ledger;

namespace Plomkip.Server.Payouts;

/// <summary>
/// The standalone server's payout options, read from its configuration (command line: --ledger FILE,
/// --postgres CONNECTION, --review-threshold YUAN, --review-delay SECONDS, --transfer-delay SECONDS,
/// --refused-percent 0..100, --schedule-interval SECONDS (0: operator only), --day-offset HOURS, --tables DIR).
/// The PostgreSQL connection string may instead come from PLOMKIP_POSTGRES, which keeps a password off the
/// process list.
/// </summary>
public static class PayoutCommandLine
{
    public const string PostgresVariable = "PLOMKIP_POSTGRES";

    /// <summary>The settings, or an error naming the bad option.</summary>
    public static (PayoutSettings? Settings, string? Error) Read(IConfiguration configuration, string defaultLedgerPath)
    {
        var defaults = new PayoutSettings();
        try
        {
            var schedule = new ReviewSchedule(
                Seconds(configuration, "review-delay", defaults.Schedule.ReviewDelay),
                Seconds(configuration, "transfer-delay", defaults.Schedule.TransferDelay),
                (int)Number(configuration, "refused-percent", defaults.Schedule.RefusedPercent, 0, 100));
            return (new PayoutSettings
            {
                SqlitePath = configuration["ledger"] ?? defaultLedgerPath,
                PostgresConnectionString = configuration["postgres"] ?? Environment.GetEnvironmentVariable(PostgresVariable),
                ReviewThresholdYuan = Number(configuration, "review-threshold", defaults.ReviewThresholdYuan, 0.01m, 1_000_000m),
                Schedule = schedule,
                ScheduleInterval = Seconds(configuration, "schedule-interval", defaults.ScheduleInterval),
                DayOffset = TimeSpan.FromHours((double)Number(configuration, "day-offset", (decimal)defaults.DayOffset.TotalHours, -14, 14)),
                TablesFolder = configuration["tables"] ?? defaults.TablesFolder,
            }, null);
        }
        catch (FormatException e)
        {
            return (null, e.Message);
        }
    }

    private static TimeSpan Seconds(IConfiguration configuration, string name, TimeSpan fallback) =>
        TimeSpan.FromSeconds((double)Number(configuration, name, (decimal)fallback.TotalSeconds, 0, 86_400m * 365));

    private static decimal Number(IConfiguration configuration, string name, decimal fallback, decimal min, decimal max)
    {
        var text = configuration[name];
        if (text == null) return fallback;
        if (decimal.TryParse(text, NumberStyles.Number, CultureInfo.InvariantCulture, out var value) && value >= min && value <= max) return value;
        throw new FormatException($"--{name} {text}: 需要 {min} 到 {max} 之间的数");
    }
}
