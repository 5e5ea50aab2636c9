using Plomkip.Server;

var builder = WebApplication.CreateSlimBuilder(args);
// Loopback unless the command line names other addresses (--urls).
if (string.IsNullOrEmpty(builder.Configuration["urls"])) builder.WebHost.UseUrls("http://127.0.0.1:5080");
var app = builder.Build();
app.MapTimestamp(TimeProvider.System);
app.Run();
