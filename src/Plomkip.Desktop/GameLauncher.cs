using Plomkip.Desktop.Host;
using Plomkip.Engine;
using Plomkip.Game.Config;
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
    private Task<TimestampServer>? _serverStart;
    private DesktopHost? _host;
    private GameSession? _session;

    /// <summary>
    /// Starts the embedded server (unless a server was named) and the table load in the background, so both
    /// come up while the window opens instead of before the first frame.
    /// </summary>
    public void StartEarly()
    {
        _serverStart ??= options.ServerUrl == null ? Task.Run(StartServer) : null;
        StaticData.Preload();
    }

    /// <summary>The embedded server's address once it runs (started now if <see cref="StartEarly"/> was not called); without it the game waits for the network.</summary>
    public string? ResolveServerUrl()
    {
        if (options.ServerUrl != null) return options.ServerUrl;
        if (_server != null) return _server.Url;
        try
        {
            _server = (_serverStart ?? StartServer()).GetAwaiter().GetResult();
            return _server.Url;
        }
        catch (Exception e) when (IsStartFailure(e))
        {
            Log.Error($"内置服务器启动失败: {e.Message}");
            return null;
        }
    }

    private Task<TimestampServer> StartServer()
    {
        var payouts = Plomkip.Server.Payouts.PayoutSettings.InFolder(options.SaveDir ?? GameBootOptions.DefaultSaveFolder);
        return TimestampServer.StartAsync(payouts);
    }

    private static bool IsStartFailure(Exception e) => e is IOException or InvalidOperationException or System.Net.Sockets.SocketException
        or System.Data.Common.DbException or UnauthorizedAccessException;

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
        // A server started early but never asked for (the window failed first) is stopped too.
        if (_server == null && _serverStart != null)
        {
            try
            {
                _server = _serverStart.GetAwaiter().GetResult();
            }
            catch (Exception e) when (IsStartFailure(e))
            {
                Log.Error($"内置服务器启动失败: {e.Message}");
            }
        }
        _server?.Dispose();
    }
}
