/*
 * Builds and tears down a game for UI tests that don't need the full driver. The constructor boots
 * a session with a temporary save folder, a fixed start time and a fixed seed, then loads tables,
 * templates and atlases before it instantiates the root, if one is wanted. Tests move time with
 * Seconds and search the recorded log with Logged. The session, contexts and log are reached
 * through statics, so two scenes must not be alive at once.
 */
using Microsoft.Extensions.Time.Testing;
using Plomkip.Engine;
using Plomkip.Engine.World;

namespace Plomkip.Game.Tests.UI;

/// <summary>A booted game with the real art and tables, a camera, fresh fight contexts and the UI templates registered.</summary>
internal sealed class UiScene : IDisposable
{
    private readonly string m_Folder = Directory.CreateTempSubdirectory("plomkip-ui-").FullName;

    public UiScene(bool withRoot = true)
    {
        Log.ToConsole = false;
        // Subscribed before the boot, so that messages written during it are recorded as well.
        Log.Written += Record;
        Runtime = new Runtime();
        GameSession.Boot(new GameBootOptions
        {
            SaveFolder = m_Folder,
            TimeProvider = new FakeTimeProvider(new DateTimeOffset(2021, 6, 1, 10, 0, 0, TimeSpan.FromHours(8))),
            RandomSeed = 11,
        }, Runtime);
        GameRoot.Current.Tables.Init(GameRoot.Current.DataDirectory);
        Contexts.sharedInstance = new Contexts();
        UiTemplates.RegisterAll(Runtime.Templates);
        AtlasManager.Instance.Init();
        new Node("Main Camera").AddComponent<Camera>();
        if (withRoot) Root = Runtime.Templates.Instantiate(UIRootTemplate.Path);
    }

    public Runtime Runtime { get; }
    public Node? Root { get; }
    public List<(LogLevel Level, string Text)> Logs { get; } = new();

    public UIManager Manager => UIManager.Instance;

    public bool Logged(LogLevel level, string text) => Logs.Exists(l => l.Level == level && l.Text.Contains(text, StringComparison.Ordinal));

    public void Seconds(float seconds)
    {
        // Time is rounded to whole frames at 60 a second: 0.05 s gives 3 ticks, and less than half
        // a frame gives none.
        var frames = (int)MathF.Round(seconds * 60f);
        for (var i = 0; i < frames; i++) Runtime.Tick(1f / 60f);
    }

    /// <summary>Registers a pop-up template under "Prefabs/UI/" + the class name.</summary>
    public void RegisterPopUp<T>(bool isRedPop = false) where T : UIBase, new() =>
        Runtime.Templates.Register(UIManager.path + typeof(T).Name, root =>
        {
            UiBuilder.PanelRoot(root);
            var ui = root.AddComponent<T>();
            ui.type = UIType.PopUp;
            ui.isRedPop = isRedPop;
        });

    public void Dispose()
    {
        // The session ends before the runtime it was booted on. The log handler stays until both
        // are down, so their last messages are still recorded, and the save folder goes after the
        // session that uses it.
        GameSession.Current?.Dispose();
        Runtime.Dispose();
        Contexts.ResetSharedInstance();
        Log.Written -= Record;
        Directory.Delete(m_Folder, recursive: true);
    }

    private void Record(LogLevel level, string text)
    {
        // The lock makes log events raised on different threads add to the list one at a time.
        lock (Logs) Logs.Add((level, text));
    }
}
