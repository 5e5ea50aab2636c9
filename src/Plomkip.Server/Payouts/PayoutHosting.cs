using Microsoft.Extensions.DependencyInjection.Extensions;
using Plomkip.Server.Catalogue;
using Plomkip.Server.Ledger;

namespace Plomkip.Server.Payouts;

/// <summary>Wires the payouts into a web application, the same way for the standalone server and the in-process one.</summary>
public static class PayoutHosting
{
    /// <summary>No request of this server needs more; larger ones are refused before they are read.</summary>
    public const long MaxRequestBodyBytes = 16 * 1024;

    public static WebApplicationBuilder AddPayouts(this WebApplicationBuilder builder, PayoutSettings settings, TimeProvider clock)
    {
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Limits.MaxRequestBodySize = MaxRequestBodyBytes);
        builder.Services.TryAddSingleton(clock);
        builder.Services.AddSingleton(settings);
        builder.Services.AddSingleton(services =>
            KeyCatalogue.Load(settings.TablesFolder, services.GetRequiredService<ILoggerFactory>().CreateLogger(typeof(KeyCatalogue))));
        builder.Services.AddSingleton(_ => settings.CreateLedger());
        builder.Services.AddSingleton(services => new AvatarStore(settings.AvatarFolder, services.GetRequiredService<ILogger<AvatarStore>>()));
        builder.Services.AddSingleton<PayoutService>();
        builder.Services.AddSingleton<ReviewScheduler>();
        builder.Services.AddHostedService(services => services.GetRequiredService<ReviewScheduler>());
        return builder;
    }

    /// <summary>Creates the ledger's tables and reads the catalogue before the first request can arrive.</summary>
    public static async Task InitializePayoutsAsync(this WebApplication app, CancellationToken cancellationToken)
    {
        _ = app.Services.GetRequiredService<KeyCatalogue>();
        _ = app.Services.GetRequiredService<AvatarStore>();
        await app.Services.GetRequiredService<IPayoutLedger>().InitializeAsync(cancellationToken).ConfigureAwait(false);
    }
}
