using System.Globalization;
using Plomkip.Engine;
using Plomkip.Engine.Settings;

namespace Plomkip.Game.Startup;

/// <summary>
/// The one root of the game's process-wide state: singletons, the records the static managers have
/// loaded, the timer service, pools, the event bus. Made when a <see cref="GameSession"/> boots and
/// thrown away when it stops; subsystems with state of their own register a reset with
/// <see cref="OnShutdown"/>.
/// </summary>
public sealed class GameRoot
{
    /// <summary>File of the stored key-value settings, beside the save files.</summary>
    public const string SettingsFileName = "Settings.json";

    private static GameRoot? s_Current;

    private readonly Dictionary<Type, object> m_State = new();
    private readonly Dictionary<object, object> m_Records = new(ReferenceEqualityComparer.Instance);
    private readonly List<Action> m_ShutdownActions = new();
    private SaveStore? m_Saves;
    private KeyValueSettings? m_Settings;

    internal GameRoot(GameBootOptions options, Runtime? runtime, int generation, Fight.IFightScreens screens)
    {
        Options = options;
        Screens = screens;
        Generation = generation;
        TimeProvider = options.TimeProvider;
        Runtime = runtime;
        SaveFolder = Path.GetFullPath(options.SaveFolder);
        Random = new GameRandom(options.RandomSeed ?? unchecked((int)TimeProvider.GetTimestamp()));
        FrameTime = new FrameTimeProvider();
    }

    public static bool IsBooted => s_Current != null;

    /// <summary>The booted root; throws when no <see cref="GameSession"/> is running.</summary>
    public static GameRoot Current =>
        s_Current ?? throw new InvalidOperationException("the game is not booted (GameSession.Boot)");

    public GameBootOptions Options { get; }

    /// <summary>Distinct per boot: caches of root state compare it to know they are stale.</summary>
    public int Generation { get; }

    /// <summary>The device clock.</summary>
    public TimeProvider TimeProvider { get; }

    public GameRandom Random { get; }

    /// <summary>The screens the fight reports to: its one door to the UI.</summary>
    public Fight.IFightScreens Screens { get; internal set; }

    /// <summary>The runtime this boot is hooked into; null in runtime-less tests.</summary>
    public Runtime? Runtime { get; }

    /// <summary>The runtime, or a clear error for code that needs scene objects.</summary>
    public Runtime RequireRuntime() =>
        Runtime ?? throw new InvalidOperationException("the game was booted without a runtime");

    public string SaveFolder { get; }
    public string? ServerUrl => Options.ServerUrl;
    public string AssetsRoot => Options.AssetsRoot ?? Runtime?.AssetsRoot ?? AssetPaths.Locate("assets");
    public string DataDirectory => Options.DataDirectory ?? StaticData.DefaultDirectory;
    public CultureInfo Culture => Options.Culture ?? CultureInfo.CurrentUICulture;

    /// <summary>The game clock as an R3 time provider (timers fire in the frame's timer step).</summary>
    public FrameTimeProvider FrameTime { get; }

    /// <summary>The save files of this boot.</summary>
    public SaveStore Saves => m_Saves ??= new SaveStore(SaveFolder, TimeProvider);

    /// <summary>The stored key-value settings ("PackageNum"), a JSON file beside the save files.</summary>
    public KeyValueSettings Settings => m_Settings ??= new KeyValueSettings(Path.Combine(SaveFolder, SettingsFileName));

    /// <summary>The design tables of this boot (loaded by whoever starts the main scene).</summary>
    public StaticData Tables => RootState<StaticData>.Get(static () => new StaticData());

    /// <summary>Registers a reset to run when this root is shut down (newest first).</summary>
    public void OnShutdown(Action reset) => m_ShutdownActions.Add(reset);

    internal static void SetCurrent(GameRoot? root) => s_Current = root;

    internal T GetOrCreate<T>(Func<T> create) where T : class
    {
        if (m_State.TryGetValue(typeof(T), out var value)) return (T)value;
        var created = create();
        m_State[typeof(T)] = created;
        return created;
    }

    internal bool TryGet<T>(out T? value) where T : class
    {
        var found = m_State.TryGetValue(typeof(T), out var v);
        value = v as T;
        return found;
    }

    internal void Forget<T>() where T : class => m_State.Remove(typeof(T));

    internal bool TryGetRecord(object slot, out object? record) => m_Records.TryGetValue(slot, out record);
    internal void SetRecord(object slot, object record) => m_Records[slot] = record;

    internal void RunShutdown()
    {
        for (var i = m_ShutdownActions.Count - 1; i >= 0; i--)
        {
            try
            {
                m_ShutdownActions[i]();
            }
            catch (Exception e)
            {
                Log.Error($"shutdown step failed: {e}");
            }
        }
        m_ShutdownActions.Clear();
        m_State.Clear();
        m_Records.Clear();
    }
}
