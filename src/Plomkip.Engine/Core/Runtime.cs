using Plomkip.Engine.Physics;
using Plomkip.Engine.Rendering;
using Plomkip.Engine.Tweening;
using Plomkip.Engine.Ui;
using Plomkip.Engine.World;

namespace Plomkip.Engine;

/// <summary>
/// One running game: the scene, the frame loop and the services. <see cref="Tick"/> is the whole frame,
/// called by the desktop loop and by the headless driver alike.
/// </summary>
public sealed class Runtime : IDisposable
{
    private readonly List<Coroutine> _coroutines = new();
    private readonly List<Action> _timerHooks = new();

    public Runtime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        if (Current != null && !Current._disposed) throw new InvalidOperationException("a runtime is already running");
        Current = this;
        Time.Reset();
        Input.Reset();
        Screen.Reset();
        AssetsRoot = options.AssetsRoot ?? AssetPaths.Locate("assets");
        Scene = new Scene();
        Templates = new Templates(this);
        Scenes = new SceneManager(this);
        Queue = new MainThreadQueue();
        Audio = new Audio.AudioPlayer(options.AudioBackend ?? new Audio.SilentAudioBackend());
        Host = new Host.HostBridge(Queue);
        Web = new Web.WebClient(Queue, options.WebHandler);
        Physics = new PhysicsWorld(this);
        Tweens = new TweenManager();
        Ui = new UiSystem(this);
        WorldView = new WorldSystem(this);
        Sprites = new Assets.SpriteLibrary(AssetsRoot);
        TextMeasurer = options.TextMeasurer ?? new Rendering.ApproximateTextMeasurer();
    }

    /// <summary>The runtime that is running now (one per process at a time).</summary>
    public static Runtime? Current { get; private set; }

    public Scene Scene { get; }
    public Templates Templates { get; }
    public SceneManager Scenes { get; }
    public MainThreadQueue Queue { get; }
    public Audio.AudioPlayer Audio { get; }
    public Host.HostBridge Host { get; }
    public Web.WebClient Web { get; }
    public PhysicsWorld Physics { get; }
    public TweenManager Tweens { get; }
    public UiSystem Ui { get; }
    public WorldSystem WorldView { get; }
    public Assets.SpriteLibrary Sprites { get; }
    public ITextMeasurer TextMeasurer { get; set; }
    public string AssetsRoot { get; }

    /// <summary>Frames per second the game asks for (the desktop loop runs a fixed 60).</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>When set, each frame's time is split by phase into it.</summary>
    public FrameProfile? Profile { get; set; }

    /// <summary>
    /// While paused a frame does nothing: the game clock, timers, coroutines, tweens, physics and the
    /// scene stand still and the sounds with a handle (music) hold; drawing the scene goes on.
    /// </summary>
    public bool Paused
    {
        get => _paused;
        set
        {
            if (_paused == value) return;
            _paused = value;
            if (value) Audio.Pause();
            else Audio.Resume();
        }
    }

    /// <summary>Fewer particles and no endless squash loops (a player's accessibility setting).</summary>
    public bool ReducedMotion
    {
        get => WorldView.ReducedMotion;
        set
        {
            WorldView.ReducedMotion = value;
            Tweens.HoldScaleLoops = value;
        }
    }

    public bool QuitRequested { get; private set; }
    public void Quit() => QuitRequested = true;

    internal bool InFrame { get; private set; }
    internal List<Coroutine> Coroutines => _coroutines;

    /// <summary>Runs in the frame's timer step, before coroutines and tweens (the game's timer service).</summary>
    public void AddTimerHook(Action tick) => _timerHooks.Add(tick);
    public void RemoveTimerHook(Action tick) => _timerHooks.Remove(tick);

    /// <summary>One frame, in the fixed order the game relies on.</summary>
    public void Tick(float dt)
    {
        if (_paused) return;
        InFrame = true;
        var profile = Profile;
        var t = profile?.Start() ?? 0;
        try
        {
            Time.Advance(dt);
            Web.SettleInMemory();
            Queue.Drain();
            Input.Sample();
            profile?.Add(FramePhase.QueueAndInput, ref t);
            Ui.ProcessPointer();
            profile?.Add(FramePhase.Pointer, ref t);
            Physics.Step(Time.DeltaTime);
            profile?.Add(FramePhase.Physics, ref t);
            Physics.DeliverContacts();
            profile?.Add(FramePhase.Contacts, ref t);
            Scene.RunStarts();
            profile?.Add(FramePhase.Starts, ref t);
            Scene.RunUpdates(late: false);
            profile?.Add(FramePhase.Updates, ref t);
            for (var i = 0; i < _timerHooks.Count; i++) _timerHooks[i]();
            TickCoroutines(endOfFrame: false);
            Tweens.Tick(Time.DeltaTime, Time.UnscaledDeltaTime);
            profile?.Add(FramePhase.TimersCoroutinesTweens, ref t);
            WorldView.Tick(Time.DeltaTime);
            profile?.Add(FramePhase.Particles, ref t);
            Scene.RunUpdates(late: true);
            TickCoroutines(endOfFrame: true);
            profile?.Add(FramePhase.LateUpdates, ref t);
            Scene.RunDestroys();
            Scenes.LoadPending();
            Scene.RunDestroys();
            profile?.Add(FramePhase.DestroysAndLoads, ref t);
            Ui.LayoutIfDirty();
            profile?.Add(FramePhase.Layout, ref t);
            profile?.EndFrame();
        }
        finally
        {
            InFrame = false;
        }
    }

    /// <summary>Fills <paramref name="list"/> with this frame's drawing: the world first, then canvases by order.</summary>
    public void Render(DrawList list)
    {
        list.Clear();
        WorldView.Draw(list);
        Ui.Draw(list);
    }

    private void TickCoroutines(bool endOfFrame)
    {
        for (var i = 0; i < _coroutines.Count; i++) _coroutines[i].Tick(endOfFrame);
        if (!endOfFrame) return;
        _coroutines.RemoveAll(static c => c.Finished);
    }

    private bool _disposed;
    private bool _paused;

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Scene.Unload();
        foreach (var root in Scene.Roots.ToArray()) root.DestroyNow();
        Web.Dispose();
        Audio.StopAll();
        if (Current == this) Current = null;
    }
}

public sealed class RuntimeOptions
{
    public string? AssetsRoot { get; init; }
    public Audio.IAudioBackend? AudioBackend { get; init; }
    public ITextMeasurer? TextMeasurer { get; init; }
    /// <summary>Transport of web requests; null uses the network.</summary>
    public HttpMessageHandler? WebHandler { get; init; }
}
