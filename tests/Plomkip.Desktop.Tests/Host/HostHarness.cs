using System.Diagnostics;
using Plomkip.Desktop.Host;
using Plomkip.Engine;
using Plomkip.Engine.Driver;

namespace Plomkip.Desktop.Tests.Host;

/// <summary>
/// A headless runtime with a desktop host attached and both receiver objects recording what arrives,
/// with the frame it arrived in and whether it came inside a host call (it never may).
/// </summary>
internal sealed class HostHarness : IDisposable
{
    private bool _inCall;
    private readonly bool _ownsFolder;

    public HostHarness(HostConfig? config = null, string? serverUrl = null, string? saveFolder = null)
    {
        Log.ToConsole = false;
        _ownsFolder = saveFolder == null;
        SaveFolder = saveFolder ?? Directory.CreateTempSubdirectory("plomkip-host-").FullName;
        Driver = EngineDriver.Boot();
        Config = config ?? QuickConfig();
        foreach (var name in new[] { DesktopHost.AndroidHelper, DesktopHost.WeChatHelper })
            Driver.Runtime.Host.Register(name, (method, arg) => Messages.Add(new Message(name, method, arg, Driver.FramesRun, _inCall)));
        Host = new DesktopHost(Driver.Runtime, new DesktopHostOptions
        {
            SaveFolder = SaveFolder,
            ServerUrl = serverUrl,
            Config = Config,
            TimeProvider = new FixedTime(FixedTime.Instant),
            RandomSeed = 7,
        });
        Driver.Runtime.Host.Attach(Host);
    }

    public EngineDriver Driver { get; }
    public DesktopHost Host { get; }
    public HostConfig Config { get; }
    public string SaveFolder { get; }
    public List<Message> Messages { get; } = new();

    /// <summary>Short adverts that never fail and wait for the player when finished.</summary>
    public static HostConfig QuickConfig() => new()
    {
        RequestTimeoutSeconds = 1,
        Adverts = new AdvertSettings
        {
            RewardedSeconds = 2,
            RewardedAutoCloseSeconds = 0,
            RewardedErrorRate = 0,
            InterstitialSeconds = 2,
            InterstitialClosableAfterSeconds = 1,
            SplashSeconds = 1,
        },
    };

    /// <summary>Calls the host through the bridge, as the game does, and checks nothing was answered inside the call.</summary>
    public void Call(string method, params string[] args)
    {
        var before = Messages.Count;
        _inCall = true;
        try
        {
            Assert.True(Driver.Runtime.Host.Call(method, args));
        }
        finally
        {
            _inCall = false;
        }
        Assert.Equal(before, Messages.Count);
    }

    public IEnumerable<string> Answers(string method) => Messages.Where(m => m.Method == method).Select(m => m.Arg);

    public Node? Overlay(string path) => Driver.Find(HostOverlay.RootName + "/" + path);

    /// <summary>Runs frames (in real time, for answers from other threads) until the condition holds; false after the limit.</summary>
    public bool PumpUntil(Func<bool> done, double limitSeconds = 10)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed.TotalSeconds > limitSeconds) return false;
            Driver.RunFrames(1);
            Thread.Sleep(5);
        }
        return true;
    }

    public void Dispose()
    {
        Host.Dispose();
        Driver.Dispose();
        if (_ownsFolder) Directory.Delete(SaveFolder, recursive: true);
    }

    public sealed record Message(string Receiver, string Method, string Arg, int Frame, bool InsideCall);
}
