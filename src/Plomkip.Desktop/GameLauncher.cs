using Plomkip.Desktop.Host;
using Plomkip.Engine;
using Plomkip.Game.Startup;
using Plomkip.Server;

namespace Plomkip.Desktop;

/// <summary>
/// Starts what the desktop game needs around the window: the embedded timestamp server (unless a server
/// was named), the desktop host (unless --no-host) and the game session on the window's runtime.
/// </summary>
public sealed class GameLauncher(DesktopOptions options) : IDisposable
{
    private TimestampServer? _server;
    private DesktopHost? _host;
    private GameSession? _session;

    /// <summary>Starts the embedded server on a free loopback port; without it the game waits for the network.</summary>
    public string? ResolveServerUrl()
    {
        if (options.ServerUrl != null) return options.ServerUrl;
        if (_server != null) return _server.Url;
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
        var saveFolder = options.SaveDir ?? GameBootOptions.DefaultSaveFolder;
        var serverUrl = ResolveServerUrl();
        _host = options.NoHost ? null : CreateHost(runtime, saveFolder, serverUrl);
        _session = GameSession.Start(runtime, new GameBootOptions
        {
            SaveFolder = saveFolder,
            ServerUrl = serverUrl,
            HostActivity = _host,
        });
    }

    private DesktopHost CreateHost(Runtime runtime, string saveFolder, string? serverUrl)
    {
        var config = HostConfigFile.LoadOrCreate(options.HostConfigPath ?? Path.Combine(saveFolder, HostConfigFile.DefaultFileName));
        return new DesktopHost(runtime, new DesktopHostOptions { SaveFolder = saveFolder, ServerUrl = serverUrl, Config = config });
    }

    public void Dispose()
    {
        _session?.Dispose();
        _session = null;
        _host?.Dispose();
        _server?.Dispose();
    }
}
