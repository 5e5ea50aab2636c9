using Plomkip.Engine;
using Plomkip.Game;
using Plomkip.Server;

namespace Plomkip.Desktop;

/// <summary>
/// Starts what the desktop game needs around the window: the embedded timestamp server (unless a server
/// was named) and the game session on the window's runtime.
/// </summary>
public sealed class GameLauncher(DesktopOptions options) : IDisposable
{
    private TimestampServer? _server;
    private GameSession? _session;

    /// <summary>Starts the embedded server on a free loopback port; without it the game waits for the network.</summary>
    public string? ResolveServerUrl()
    {
        if (options.ServerUrl != null) return options.ServerUrl;
        try
        {
            _server = TimestampServer.StartAsync().GetAwaiter().GetResult();
            return _server.Url;
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or System.Net.Sockets.SocketException)
        {
            Log.Error($"内置服务器启动失败: {e.Message}");
            return null;
        }
    }

    public void Start(Runtime runtime)
    {
        _session = GameSession.Start(runtime, new GameBootOptions
        {
            SaveFolder = options.SaveDir ?? GameBootOptions.DefaultSaveFolder,
            ServerUrl = ResolveServerUrl(),
        });
    }

    /// <summary>The host's answer to a wipe: the game starts again as a first start (main thread only).</summary>
    public void RestartAsFirstStart() => _session?.RestartAsFirstStart();

    public void Dispose()
    {
        _session?.Dispose();
        _session = null;
        _server?.Dispose();
    }
}
