using Plomkip.Engine;
using R3;

namespace Plomkip.Game.Startup;

/// <summary>
/// One session of the game: the <see cref="GameRoot"/> of process-wide state, hooked into a runtime.
/// <see cref="Start"/> brings the whole game up (tables, templates, scenes, the start-up object, the
/// loading scene); <see cref="Boot"/> only the root, for code that builds its own scene. Disposing the
/// session stops it, so a new one starts from a clean slate. The desktop and the headless driver both
/// start the game here.
/// </summary>
public sealed class GameSession : IDisposable
{
    public const string LoadingScene = "LoadingScene";
    public const string MainScene = "MainScene";
    public const string LogFileName = "plomkip.log";

    private static int s_Generation;

    private readonly GameBootOptions m_Options;
    private readonly bool m_PlaysGame;
    private GameRoot? m_Root;
    private bool m_RestartPending;

    private GameSession(GameBootOptions options, Runtime? runtime, bool playsGame)
    {
        m_Options = options;
        Runtime = runtime;
        m_PlaysGame = playsGame;
    }

    /// <summary>The session running now; null when none is.</summary>
    public static GameSession? Current { get; private set; }

    /// <summary>The runtime the session is hooked into; null for a runtime-less boot.</summary>
    public Runtime? Runtime { get; }

    /// <summary>The root of the current run (a restart makes a new one).</summary>
    public GameRoot Root => m_Root ?? throw new ObjectDisposedException(nameof(GameSession));

    /// <summary>False when the design tables are broken: the error screen shows and nothing else runs.</summary>
    public bool IsPlayable { get; private set; }

    /// <summary>Runs started by this session: 1, plus one per restart.</summary>
    public int Runs { get; private set; }

    /// <summary>Starts the game on the runtime and loads the loading scene.</summary>
    public static GameSession Start(Runtime runtime, GameBootOptions options)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var session = Open(options, runtime, playsGame: true);
        session.Run();
        return session;
    }

    /// <summary>Boots the root alone (no tables, no scenes); the runtime defaults to the one running now.</summary>
    public static GameSession Boot(GameBootOptions options, Runtime? runtime = null)
    {
        var session = Open(options, runtime ?? Runtime.Current, playsGame: false);
        session.Run();
        return session;
    }

    /// <summary>
    /// Ends this run and starts the game again as a first start, on the main thread. From the call on,
    /// nothing of this run is written again and the game's files are deleted at once; the new run starts
    /// at the beginning of the next frame (at once without a runtime). A second call before then is ignored.
    /// </summary>
    public void RestartAsFirstStart()
    {
        if (m_Root == null || m_RestartPending) return;
        SaveWipe.DeleteFiles(m_Root);
        // Whatever the old run still wrote while it was stopping goes too.
        RestartAfter(folder => SaveWipe.DeleteFiles(folder, m_Options.TimeProvider), "数据已清除, 重新开始");
    }

    /// <summary>
    /// Ends this run, lets <paramref name="replace"/> change the save folder's files once the run has
    /// stopped (nothing of this run is written from the call on) and starts the game again on them.
    /// </summary>
    internal void RestartWithFiles(Action<string> replace)
    {
        if (m_Root == null || m_RestartPending) return;
        RestartAfter(replace, "存档已替换, 重新开始");
    }

    private void RestartAfter(Action<string> whenStopped, string message)
    {
        m_RestartPending = true;
        m_Root!.Saves.Seal();
        if (m_PlaysGame && Runtime != null) Runtime.Queue.Post(() => Restart(whenStopped, message));
        else Restart(whenStopped, message);
    }

    public void Dispose()
    {
        if (m_Root == null) return;
        Log.Info("游戏会话结束");
        Stop();
        if (Current == this) Current = null;
    }

    private static GameSession Open(GameBootOptions options, Runtime? runtime, bool playsGame)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (Current != null) throw new InvalidOperationException("a game session is already running; dispose it first");
        var session = new GameSession(options, runtime, playsGame);
        Current = session;
        return session;
    }

    private void Restart(Action<string> whenStopped, string message)
    {
        m_RestartPending = false;
        if (m_Root == null) return;
        var folder = m_Root.SaveFolder;
        Stop();
        whenStopped(folder);
        Log.Info(message);
        Run();
    }

    private void Run()
    {
        Runs++;
        m_Root = BootRoot();
        if (m_PlaysGame) IsPlayable = StartGame(m_Root, Runtime!);
    }

    private GameRoot BootRoot()
    {
        var root = new GameRoot(m_Options, Runtime, ++s_Generation, new UI.Main.FightScreens());
        GameRoot.SetCurrent(root);

        var previousTimeProvider = ObservableSystem.DefaultTimeProvider;
        ObservableSystem.DefaultTimeProvider = root.FrameTime;
        root.OnShutdown(() => ObservableSystem.DefaultTimeProvider = previousTimeProvider);
        // The fight's shared contexts are process-wide too; the next boot starts with empty ones.
        root.OnShutdown(Fight.Contexts.ResetSharedInstance);

        if (Runtime is { } runtime)
        {
            Action tick = root.FrameTime.Tick;
            runtime.AddTimerHook(tick);
            root.OnShutdown(() => runtime.RemoveTimerHook(tick));
            if (m_Options.HostActivity != null)
            {
                runtime.Host.Attach(m_Options.HostActivity);
                root.OnShutdown(() => runtime.Host.Attach(null));
            }
            _ = TimerSystem.Instance;
            _ = WebGetRequest.Instance;
            UI.Player.MotionSetting.Apply(root);
        }
        return root;
    }

    // Tables, templates and scenes, then the start-up object and the loading scene.
    private static bool StartGame(GameRoot root, Runtime runtime)
    {
        Log.SetFile(Path.Combine(root.SaveFolder, LogFileName));
        root.OnShutdown(static () => Log.SetFile(null));
        try
        {
            StaticData.Instance.Init(root.DataDirectory);
        }
        catch (TableLoadException e)
        {
            Log.Error(e.Message);
            StartupErrorScreen.Show(e.Message);
            return false;
        }
        GameTemplates.RegisterAll(runtime.Templates);
        runtime.Scenes.Register(LoadingScene, LoadingSceneBuilder.Build);
        runtime.Scenes.Register(MainScene, MainSceneBuilder.Build);
        // The host addresses these two by name from the very start.
        AndroidHelper.Init();
        WeChat_AndroidHelps.Init();
        WeChatContral.BindProfile();
        GameEngine.Init();
        runtime.Scenes.LoadScene(LoadingScene);
        return true;
    }

    private void Stop()
    {
        var root = m_Root!;
        // The game's objects (also those that survive scene loads) go while their root still answers.
        if (m_PlaysGame && Runtime != null)
            foreach (var node in Runtime.Scene.Roots.ToArray()) Node.DestroyImmediate(node);
        m_Root = null;
        GameRoot.SetCurrent(null);
        root.RunShutdown();
    }
}
