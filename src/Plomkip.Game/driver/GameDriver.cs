using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Driver;
using Plomkip.Engine.World;

namespace Plomkip.Game.Driver;

/// <summary>
/// Boots the whole game headless, as the desktop does but with its own save folder, a manual clock and
/// an in-memory time server, and plays it: frames, taps in the world, clicks on UI nodes by path.
/// </summary>
public sealed class GameDriver : EngineDriver
{
    private readonly string? m_TempFolder;

    private GameDriver(Runtime runtime, LocalTimeServer timeServer, ManualClock? clock, string? tempFolder) : base(runtime)
    {
        TimeServer = timeServer;
        Clock = clock;
        m_TempFolder = tempFolder;
    }

    /// <summary>The in-memory timestamp endpoint (switch it down or to garbage).</summary>
    public LocalTimeServer TimeServer { get; }

    /// <summary>The device clock when the driver owns it.</summary>
    public ManualClock? Clock { get; }

    /// <summary>The game session being played.</summary>
    public GameSession Session { get; private set; } = null!;

    public static GameDriver Boot(GameDriverOptions? options = null)
    {
        options ??= new GameDriverOptions();
        var clock = options.Clock as ManualClock
            ?? (options.Clock == null ? new ManualClock(new DateTimeOffset(2026, 12, 23, 1, 0, 0, TimeSpan.Zero)) : null);
        var deviceClock = options.Clock ?? clock!;
        var timeServer = new LocalTimeServer(deviceClock) { Down = options.ServerDown };
        string? temp = null;
        var saveFolder = options.SaveFolder;
        if (saveFolder == null)
        {
            temp = Path.Combine(Path.GetTempPath(), "plomkip-driver-" + Guid.NewGuid().ToString("N"));
            saveFolder = temp;
        }
        if (!options.Tutorial) Tutorial.GuideMgr.WriteFinished(saveFolder);
        var runtime = new Runtime(new RuntimeOptions { WebHandler = options.ServerUrl == null ? timeServer : null });
        var driver = new GameDriver(runtime, timeServer, clock, temp);
        Log.ToConsole = false;
        driver.Session = GameSession.Start(runtime, new GameBootOptions
        {
            SaveFolder = saveFolder,
            TimeProvider = deviceClock,
            ServerUrl = options.ServerUrl ?? LocalTimeServer.BaseUrl,
            RandomSeed = options.RandomSeed,
            DataDirectory = options.DataDirectory,
            HostActivity = options.Host,
            // The driver's network is its time server: down means no network for adverts too.
            NetworkReachable = () => !timeServer.Down,
        });
        if (options.WaitForMainScene && !driver.RunUntil(() => driver.IsFighting, 30f))
            throw new InvalidOperationException("the main scene did not start a level within 30 s");
        return driver;
    }

    /// <summary>The main scene is loaded and a level is being fought.</summary>
    public bool IsFighting =>
        Runtime.Scenes.ActiveScene == GameSession.MainScene && Fight.Contexts.sharedInstance.gameState.isGameFighting;

    protected override void Step(float dt)
    {
        Clock?.Advance(TimeSpan.FromSeconds(dt));
        base.Step(dt);
    }

    /// <summary>Taps the world point through the camera, as a finger on the arena would.</summary>
    public void TapWorld(Vector2 world)
    {
        var camera = Camera.Main ?? throw new InvalidOperationException("no camera to tap through");
        TapScreen(camera.WorldToScreenPoint(world));
    }

    /// <summary>Clicks the UI node at the path through the real raycast; false when it was covered or missing.</summary>
    public bool Click(string path) => ClickNode(path);

    protected override void Dispose(bool disposing)
    {
        Session.Dispose();
        base.Dispose(disposing);
        Log.ToConsole = true;
        if (m_TempFolder != null)
        {
            try
            {
                Directory.Delete(m_TempFolder, recursive: true);
            }
            catch (IOException)
            {
                // A log file still open on a slow file system: the temp folder is left for the OS.
            }
        }
    }
}
