using Plomkip.Engine;
using Plomkip.Game;
using Plomkip.Server;

namespace Plomkip.Desktop;

/// <summary>
/// Starts what the desktop game needs around the window: the embedded timestamp server (unless a server
/// was named) and the game itself on the window's runtime.
/// </summary>
public sealed class GameLauncher(DesktopOptions options) : IDisposable
{
    private TimestampServer? _server;

    /// <summary>Starts the embedded server on a free loopback port; without it the game waits for the network.</summary>
    public string? ResolveServerUrl()
    {
        if (options.ServerUrl != null) return options.ServerUrl;
        try
        {
            var payouts = Plomkip.Server.Payouts.PayoutSettings.InFolder(options.SaveDir ?? GameBootOptions.DefaultSaveFolder);
            _server = TimestampServer.StartAsync(payouts).GetAwaiter().GetResult();
            return _server.Url;
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or System.Net.Sockets.SocketException
            or System.Data.Common.DbException or UnauthorizedAccessException)
        {
            Log.Error($"内置服务器启动失败: {e.Message}");
            return null;
        }
    }

    public void Start(Runtime runtime)
    {
        PlomkipGame.Start(runtime, new GameBootOptions
        {
            Runtime = runtime,
            SaveFolder = options.SaveDir ?? GameBootOptions.DefaultSaveFolder,
            ServerUrl = ResolveServerUrl(),
        });
    }

    public void Dispose()
    {
        GameHost.Shutdown();
        _server?.Dispose();
    }
}
