using System.Net;
using System.Net.Sockets;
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
    private Task<TimestampServer>? _serverStart;
    private Task<string?>? _earlyUrl;
    private int _startFailureLogged;
    private Task<HostConfig>? _hostConfig;
    private Task? _hostConfigWrite;
    private DesktopHost? _host;
    private GameSession? _session;

    /// <summary>
    /// Starts the embedded server (unless a server was named) and the host's configuration read in the
    /// background, so both come up while the window opens instead of before the first frame. The server's socket listens at once:
    /// the game has its address while the server itself still starts, and its first requests wait for it.
    /// </summary>
    public void StartEarly()
    {
        if (options.ServerUrl == null && _serverStart == null)
        {
            var listening = new TaskCompletionSource<string?>(TaskCreationOptions.RunContinuationsAsynchronously);
            _earlyUrl = listening.Task;
            _serverStart = Task.Run(() => StartServerEarly(listening));
        }
        // Reading the host's configuration is file work the start need not wait for; on a first start the
        // defaults are used at once and their file is written meanwhile.
        if (!options.NoHost)
            _hostConfig ??= Task.Run(() => HostConfigFile.LoadOrCreate(HostConfigPath(SaveFolder), write => _hostConfigWrite = Task.Run(write)));
    }

    /// <summary>
    /// The embedded server's address: as soon as its socket listens when it was started early (a start that then
    /// fails is logged), else once it runs (started now if <see cref="StartEarly"/> was not called); null when it
    /// could not start, and the game waits for the network.
    /// </summary>
    public string? ResolveServerUrl()
    {
        if (options.ServerUrl != null) return options.ServerUrl;
        if (_server != null) return _server.Url;
        if (_serverStart is { IsCompleted: false } starting && _earlyUrl?.GetAwaiter().GetResult() is { } early)
        {
            _ = starting.ContinueWith(t => LogStartFailure(t.Exception!.InnerException!), CancellationToken.None,
                TaskContinuationOptions.OnlyOnFaulted, TaskScheduler.Default);
            return early;
        }
        try
        {
            _server = (_serverStart ?? StartServer(null)).GetAwaiter().GetResult();
            return _server.Url;
        }
        catch (Exception e) when (IsStartFailure(e))
        {
            LogStartFailure(e);
            return null;
        }
    }

    private async Task<TimestampServer> StartServerEarly(TaskCompletionSource<string?> listening)
    {
        Socket listener;
        try
        {
            listener = TimestampServer.ListenOnLoopback();
        }
        catch
        {
            listening.SetResult(null);
            throw;
        }
        listening.SetResult($"http://127.0.0.1:{((IPEndPoint)listener.LocalEndPoint!).Port}");
        return await StartServer(listener).ConfigureAwait(false);
    }

    private async Task<TimestampServer> StartServer(Socket? listener)
    {
        try
        {
            var payouts = Plomkip.Server.Payouts.PayoutSettings.InFolder(SaveFolder);
            return listener == null ? await TimestampServer.StartAsync(payouts).ConfigureAwait(false)
                : await TimestampServer.StartAsync(payouts, listener).ConfigureAwait(false);
        }
        catch
        {
            // A socket left listening would hold the game's requests for ever instead of refusing them.
            listener?.Dispose();
            throw;
        }
    }

    // Once, whichever of the resolve, the early start's own end or the shutdown sees the failure first.
    private void LogStartFailure(Exception e)
    {
        if (IsStartFailure(e) && Interlocked.Exchange(ref _startFailureLogged, 1) == 0) Log.Error($"内置服务器启动失败: {e.Message}");
    }

    private static bool IsStartFailure(Exception e) => e is IOException or InvalidOperationException or System.Net.Sockets.SocketException
        or System.Data.Common.DbException or UnauthorizedAccessException;

    public void Start(Runtime runtime)
    {
        var saveFolder = SaveFolder;
        var serverUrl = ResolveServerUrl();
        _host = options.NoHost ? null : CreateHost(runtime, saveFolder, serverUrl);
        _session = GameSession.Start(runtime, new GameBootOptions
        {
            SaveFolder = saveFolder,
            ServerUrl = serverUrl,
            HostActivity = _host,
        });
    }

    private string SaveFolder => options.SaveDir ?? GameBootOptions.DefaultSaveFolder;

    private string HostConfigPath(string saveFolder) => options.HostConfigPath ?? Path.Combine(saveFolder, HostConfigFile.DefaultFileName);

    private DesktopHost CreateHost(Runtime runtime, string saveFolder, string? serverUrl)
    {
        var config = _hostConfig?.GetAwaiter().GetResult() ?? HostConfigFile.LoadOrCreate(HostConfigPath(saveFolder));
        return new DesktopHost(runtime, new DesktopHostOptions { SaveFolder = saveFolder, ServerUrl = serverUrl, Config = config });
    }

    public void Dispose()
    {
        // The default configuration's file is whole before the process ends (a read that failed wrote nothing).
        if (_hostConfig != null) Task.WaitAny(_hostConfig);
        _hostConfigWrite?.Wait();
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
                LogStartFailure(e);
            }
        }
        _server?.Dispose();
    }
}
