using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Plomkip.Server.Payouts;

namespace Plomkip.Server;

/// <summary>
/// The game server run in-process on a loopback port: the desktop game's default time source and payout server.
/// </summary>
public sealed class TimestampServer : IAsyncDisposable, IDisposable
{
    private readonly WebApplication m_App;

    private TimestampServer(WebApplication app, string url)
    {
        m_App = app;
        Url = url;
    }

    /// <summary>The base URL the server is bound to, e.g. "http://127.0.0.1:54321".</summary>
    public string Url { get; }

    /// <summary>
    /// Starts on 127.0.0.1:<paramref name="port"/> (0 picks a free port) with <paramref name="clock"/> as its time and
    /// a payout ledger in memory.
    /// </summary>
    public static Task<TimestampServer> StartAsync(int port = 0, TimeProvider? clock = null, CancellationToken cancellationToken = default) =>
        StartAsync(new PayoutSettings(), port, clock, cancellationToken);

    /// <summary>Starts with the payouts of <paramref name="payouts"/> (e.g. <see cref="PayoutSettings.InFolder"/>).</summary>
    public static Task<TimestampServer> StartAsync(PayoutSettings payouts, int port = 0, TimeProvider? clock = null,
        CancellationToken cancellationToken = default) =>
        StartAsync(payouts, builder => builder.WebHost.ConfigureKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, port)), clock, cancellationToken);

    /// <summary>
    /// Starts on <paramref name="listener"/>, a loopback socket already bound and listening: its address is known
    /// before the server is up, and a request sent meanwhile waits in its backlog instead of being refused. The
    /// server owns the socket from the call on (it is closed when the start fails).
    /// </summary>
    public static async Task<TimestampServer> StartAsync(PayoutSettings payouts, Socket listener, TimeProvider? clock = null,
        CancellationToken cancellationToken = default)
    {
        try
        {
            var endPoint = (IPEndPoint)(listener.LocalEndPoint ?? throw new ArgumentException("the socket is not bound", nameof(listener)));
            return await StartAsync(payouts, builder =>
            {
                builder.WebHost.UseSockets(sockets => sockets.CreateBoundListenSocket = _ => listener);
                builder.WebHost.ConfigureKestrel(kestrel => kestrel.Listen(endPoint));
            }, clock, cancellationToken).ConfigureAwait(false);
        }
        catch
        {
            listener.Dispose();
            throw;
        }
    }

    /// <summary>A socket listening on 127.0.0.1 at a free port, for <see cref="StartAsync(PayoutSettings, Socket, TimeProvider?, CancellationToken)"/>.</summary>
    public static Socket ListenOnLoopback()
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
            socket.Listen();
            return socket;
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    private static async Task<TimestampServer> StartAsync(PayoutSettings payouts, Action<WebApplicationBuilder> listen, TimeProvider? clock,
        CancellationToken cancellationToken)
    {
        clock ??= TimeProvider.System;
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions
        {
            ApplicationName = typeof(TimestampServer).Assembly.GetName().Name,
            ContentRootPath = AppContext.BaseDirectory,
        });
        builder.Logging.ClearProviders();
        listen(builder);
        builder.AddPayouts(payouts, clock);
        var app = builder.Build();
        app.MapTimestamp(clock);
        app.MapPayouts();
        try
        {
            await app.InitializePayoutsAsync(cancellationToken).ConfigureAwait(false);
            await app.StartAsync(cancellationToken).ConfigureAwait(false);
        }
        catch
        {
            await app.DisposeAsync().ConfigureAwait(false);
            throw;
        }
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new TimestampServer(app, address.Replace("localhost", "127.0.0.1", StringComparison.Ordinal));
    }

    /// <summary>The application's services (the ledger, the schedule) for whoever started it in-process.</summary>
    public IServiceProvider Services => m_App.Services;

    public async Task StopAsync()
    {
        await m_App.StopAsync().ConfigureAwait(false);
    }

    public async ValueTask DisposeAsync() => await m_App.DisposeAsync().ConfigureAwait(false);

    public void Dispose() => DisposeAsync().AsTask().GetAwaiter().GetResult();
}
