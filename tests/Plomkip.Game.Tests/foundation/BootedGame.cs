/*
 * Sets up and tears down the global state that the foundation tests run on. The constructor
 * prepares the folder, clock, log recorder and optional runtime, and only then boots the session
 * that uses them. Frames and PumpUntil tick the runtime, so they need an instance made with
 * withRuntime. GameSession.Current is shared by the whole process, so one instance has to be
 * disposed before the next is made.
 */
using Microsoft.Extensions.Time.Testing;
using Plomkip.Engine;
using Plomkip.Engine.Audio;

namespace Plomkip.Game.Tests.Foundation;

/// <summary>A booted game on a fake clock (UTC+8) with its own save folder and a log recorder.</summary>
internal sealed class BootedGame : IDisposable
{
    public static readonly TimeZoneInfo China =
        TimeZoneInfo.CreateCustomTimeZone("UTC+08", TimeSpan.FromHours(8), "UTC+08", "UTC+08");

    /// <summary>
    /// True only when the constructor made the folder; one that was passed in belongs to the caller
    /// and outlives Dispose.
    /// </summary>
    private readonly bool m_OwnsFolder;
    private readonly string? m_ServerUrl;

    public BootedGame(bool withRuntime = true, string? serverUrl = null, DateTimeOffset? start = null, string? saveFolder = null)
    {
        m_OwnsFolder = saveFolder == null;
        SaveFolder = saveFolder ?? Directory.CreateTempSubdirectory("plomkip-test-").FullName;
        m_ServerUrl = serverUrl;
        Clock = new FakeTimeProvider(start ?? new DateTimeOffset(2021, 6, 1, 10, 0, 0, TimeSpan.FromHours(8)));
        Clock.SetLocalTimeZone(China);
        Log.ToConsole = false;
        // Subscribed before Boot, so messages logged while booting are recorded too.
        Log.Written += Record;
        if (withRuntime)
        {
            Audio = new SilentAudioBackend();
            Runtime = new Runtime(new RuntimeOptions { AssetsRoot = SaveFolder, AudioBackend = Audio });
        }
        Boot();
    }

    public FakeTimeProvider Clock { get; }
    public Runtime? Runtime { get; }
    public SilentAudioBackend? Audio { get; }
    public string SaveFolder { get; }
    public List<(LogLevel Level, string Text)> Logs { get; } = new();

    public bool Logged(LogLevel level, string text) => Logs.Exists(l => l.Level == level && l.Text.Contains(text, StringComparison.Ordinal));

    /// <summary>A new start of the game on the same save folder (records are read again).</summary>
    public void Restart()
    {
        // Only the session is replaced; the clock, the runtime and the recorded logs carry on.
        GameSession.Current?.Dispose();
        Boot();
    }

    /// <summary>
    /// A step of 0.25 is exact in binary, so four frames make exactly one second and tests can
    /// compare times for equality.
    /// </summary>
    public void Frames(int count, float dt = 0.25f)
    {
        for (var i = 0; i < count; i++) Runtime!.Tick(dt);
    }

    /// <summary>Frames without game time until <paramref name="done"/> holds or 10 s of wall time pass.</summary>
    public bool PumpUntil(Func<bool> done)
    {
#pragma warning disable RS0030 // Work on other threads is waited for in real time.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!done())
        {
            if (DateTime.UtcNow > deadline) return false;
            Runtime!.Tick(0);
            Thread.Sleep(5);
        }
#pragma warning restore RS0030
        return true;
    }

    public void Dispose()
    {
        // The session ends while its runtime and the recorder still exist; the folder goes last,
        // when nothing uses it any more.
        GameSession.Current?.Dispose();
        Runtime?.Dispose();
        Log.Written -= Record;
        if (m_OwnsFolder) Directory.Delete(SaveFolder, recursive: true);
    }

    /// <summary>
    /// The fixed seed makes each boot repeat the same random draws.
    /// </summary>
    private void Boot() => GameSession.Boot(new GameBootOptions
    {
        SaveFolder = SaveFolder,
        TimeProvider = Clock,
        ServerUrl = m_ServerUrl,
        RandomSeed = 7,
    }, Runtime);

    private void Record(LogLevel level, string text)
    {
        lock (Logs) Logs.Add((level, text));
    }
}
