using Plomkip.Server;
using Plomkip.Server.Payouts;

var builder = WebApplication.CreateSlimBuilder(args);
// One line per payout from the service itself; the framework's per-request lines only at warning level.
builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
// Loopback unless the command line names other addresses (--urls).
if (string.IsNullOrEmpty(builder.Configuration["urls"])) builder.WebHost.UseUrls("http://127.0.0.1:5080");
var (settings, error) = PayoutCommandLine.Read(builder.Configuration, Path.Combine(AppContext.BaseDirectory, "data", "ledger.db"));
if (settings == null)
{
    Console.Error.WriteLine(error);
    return 2;
}
builder.AddPayouts(settings, TimeProvider.System);
var app = builder.Build();
app.MapTimestamp(TimeProvider.System);
app.MapPayouts();
await app.InitializePayoutsAsync(CancellationToken.None);
app.Logger.LogInformation("提现账本: {Ledger}", settings.PostgresConnectionString != null ? "PostgreSQL" : "SQLite " + settings.SqlitePath);
await app.RunAsync();
return 0;
