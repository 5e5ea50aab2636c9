/*
 * Checks how PayoutCommandLine.Read turns command line options into PayoutSettings, or into an
 * error and no settings. The tests go through the Read helper, whose configuration holds nothing
 * but the given arguments and whose fallback ledger path is default.db.
 */
using Microsoft.Extensions.Configuration;
using Plomkip.Server.Payouts;

namespace Plomkip.Server.Tests;

public sealed class PayoutCommandLineTests
{
    [Fact]
    public void OptionsOfTheCommandLineReachTheSettings()
    {
        var (settings, error) = Read("--ledger", "here.db", "--review-threshold", "5.5", "--review-delay", "30", "--transfer-delay", "15",
            "--refused-percent", "25", "--schedule-interval", "0", "--day-offset", "-3");

        Assert.Null(error);
        Assert.Equal("here.db", settings!.SqlitePath);
        Assert.Equal(5.5m, settings.ReviewThresholdYuan);
        // Delays are given in seconds, unlike the day offset below, which is in hours and may be
        // negative.
        Assert.Equal((TimeSpan.FromSeconds(30), TimeSpan.FromSeconds(15), 25), (settings.Schedule.ReviewDelay, settings.Schedule.TransferDelay, settings.Schedule.RefusedPercent));
        Assert.Equal(TimeSpan.Zero, settings.ScheduleInterval);
        Assert.Equal(TimeSpan.FromHours(-3), settings.DayOffset);
    }

    [Fact]
    public void WithoutOptionsTheDefaultsHold()
    {
        var (settings, _) = Read();

        Assert.Equal("default.db", settings!.SqlitePath);
        // Settings compare by value. The connection string is copied from the result, so this
        // comparison says nothing about it.
        Assert.Equal(new PayoutSettings() with { SqlitePath = "default.db", PostgresConnectionString = settings.PostgresConnectionString }, settings);
    }

    /// <summary>
    /// Out of range (0, 101, -1), not a number (ten, NaN) or too large for a double (1e400): each
    /// gives no settings.
    /// </summary>
    [Theory]
    [InlineData("--review-threshold", "0")]
    [InlineData("--review-threshold", "ten")]
    [InlineData("--refused-percent", "101")]
    [InlineData("--review-delay", "-1")]
    [InlineData("--day-offset", "NaN")]
    [InlineData("--transfer-delay", "1e400")]
    public void ABadValueNamesItsOption(string option, string value)
    {
        var (settings, error) = Read(option, value);

        Assert.Null(settings);
        Assert.StartsWith(option + " " + value, error);
    }

    private static (PayoutSettings? Settings, string? Error) Read(params string[] args) =>
        PayoutCommandLine.Read(new ConfigurationBuilder().AddCommandLine(args).Build(), "default.db");
}
