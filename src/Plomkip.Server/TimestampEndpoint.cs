using System.Globalization;

namespace Plomkip.Server;

/// <summary>The game server's timestamp endpoint: Unix milliseconds as a JSON string.</summary>
public static class TimestampEndpoint
{
    public const string Path = "/api/apps/game/timestamp.action";

    /// <summary>The answer body for <paramref name="now"/>: the 13 digits of Unix milliseconds in double quotes.</summary>
    public static string Body(DateTimeOffset now) =>
        "\"" + now.ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture) + "\"";

    public static IEndpointRouteBuilder MapTimestamp(this IEndpointRouteBuilder app, TimeProvider clock)
    {
        app.MapGet(Path, () => Results.Text(Body(clock.GetUtcNow()), "application/json"));
        return app;
    }
}
