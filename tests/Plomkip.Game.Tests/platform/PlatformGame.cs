using Microsoft.Extensions.Time.Testing;
using Plomkip.Engine;
using Plomkip.Engine.World;

namespace Plomkip.Game.Tests.Platform;

/// <summary>
/// A booted game with the two receiver objects, the UI root (for tips) and the tables; on device it
/// has a <see cref="ScriptedHost"/> attached, off device none.
/// </summary>
internal sealed class PlatformGame : IDisposable
{
    private readonly bool m_OwnsFolder;

    /// <param name="withScreen">Build the UI root and main screen (tips show); without it nothing but the receivers runs.</param>
    public PlatformGame(bool onDevice, string? saveFolder = null, bool withScreen = true, HttpMessageHandler? web = null)
    {
        m_OwnsFolder = saveFolder == null;
        SaveFolder = saveFolder ?? Directory.CreateTempSubdirectory("plomkip-platform-").FullName;
        Log.ToConsole = false;
        Log.Written += Record;
        Host = onDevice ? new ScriptedHost() : null;
        Runtime = new Runtime(new RuntimeOptions { WebHandler = web });
        GameSession.Boot(new GameBootOptions
        {
            SaveFolder = SaveFolder,
            TimeProvider = new FakeTimeProvider(new DateTimeOffset(2021, 6, 1, 10, 0, 0, TimeSpan.FromHours(8))),
            RandomSeed = 5,
            HostActivity = Host,
            NetworkReachable = () => Reachable,
        }, Runtime);
        GameRoot.Current.Tables.Init(GameRoot.Current.DataDirectory);
        Contexts.sharedInstance = new Contexts();
        UiTemplates.RegisterAll(Runtime.Templates);
        EconomyTemplates.RegisterAll(Runtime.Templates);
        AtlasManager.Instance.Init();
        new Node("Main Camera").AddComponent<Camera>();
        if (withScreen) Runtime.Templates.Instantiate(UIRootTemplate.Path);
        // The main scene loads the tutorial record at once; the tests start after it did.
        GuideMgr.LoadData();
        AndroidHelper.Init();
        WeChat_AndroidHelps.Init();
        Frames(1);
        // The main screen's first frame already reports (a hero unlocked at start); tests start after it.
        Host?.ClearCalls();
    }

    public Runtime Runtime { get; }
    public ScriptedHost? Host { get; }
    public string SaveFolder { get; }
    public bool Reachable { get; set; } = true;
    public List<(LogLevel Level, string Text)> Logs { get; } = new();

    /// <summary>The text of the toast on screen, or null.</summary>
    public string? Tip
    {
        get
        {
            var tip = UIManager.Instance.GetBase<UITipsPop>();
            return tip != null && tip.Node.ActiveSelf ? tip.DescTF?.Value : null;
        }
    }

    public bool Logged(LogLevel level, string text) => Logs.Exists(l => l.Level == level && l.Text.Contains(text, StringComparison.Ordinal));

    public void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++) Runtime.Tick(1f / 60f);
    }

    /// <summary>Sends a host message to a receiver and delivers it with the next frame.</summary>
    public void Send(string receiver, string method, string arg)
    {
        Runtime.Host.SendMessage(receiver, method, arg);
        Frames(1);
    }

    public void Dispose()
    {
        GameSession.Current?.Dispose();
        Runtime.Dispose();
        Contexts.ResetSharedInstance();
        Log.Written -= Record;
        if (m_OwnsFolder) Directory.Delete(SaveFolder, recursive: true);
    }

    private void Record(LogLevel level, string text)
    {
        lock (Logs) Logs.Add((level, text));
    }
}
