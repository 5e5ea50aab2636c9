/*
 * Times three foundation services against one booted game session: the timer, the event
 * broadcaster and the player-data save. Setup boots the session on a fresh runtime, then fills the
 * timer and registers the handlers; the benchmarks run repeatedly on that same state. Saves go to
 * a temporary folder that lives until Cleanup.
 */
using BenchmarkDotNet.Attributes;
using Plomkip.Engine;
using Plomkip.Game.Foundation;
using Plomkip.Game.Persistence;
using Plomkip.Game.Startup;

namespace Plomkip.Bench.Foundation;

/// <summary>
/// The foundations under load: the timer service firing 10,000 tasks in one tick, 1,000 event
/// broadcasts, and one whole-profile save write.
/// </summary>
[MemoryDiagnoser]
public class FoundationBench
{
    private const int TimerTasks = 10_000;
    private const int Broadcasts = 1_000;

    /// <summary>
    /// Static because the static lambdas below cannot capture an instance.
    /// </summary>
    private static int s_Fired;
    private static readonly Action Count = static () => s_Fired++;
    private static readonly Action<object?> Listen = static _ => s_Fired++;

    private string m_Folder = "";
    private Runtime m_Runtime = null!;
    private TimerSystem m_Timer = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        m_Folder = Directory.CreateTempSubdirectory("plomkip-bench-").FullName;
        m_Runtime = new Runtime(new RuntimeOptions { AssetsRoot = m_Folder });
        GameSession.Boot(new GameBootOptions { SaveFolder = m_Folder, RandomSeed = 1 }, m_Runtime);
        m_Timer = TimerSystem.Instance!;
        // Period 0 and endless: every task is due at every tick.
        for (var i = 0; i < TimerTasks; i++) m_Timer.AddTimeTask(Count, 0, 0);
        // Spends the first tick over the new tasks here, outside the measurements.
        m_Timer.Tick();
        for (var i = 0; i < 4; i++) EventSystem.Register(Const.Event_GoldChange, i % 2 == 0 ? Listen : new Action<object?>(_ => s_Fired++));
        PlayerDataManager.Data.withdrawRecord.Add(new RecordsData { key = "w1", time = "2021-06-01", rmb = 0.3f, state = 1 });
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Teardown reverses Setup: the session, the runtime it was booted on, then the folder
        // given to both.
        GameSession.Current?.Dispose();
        m_Runtime.Dispose();
        Directory.Delete(m_Folder, recursive: true);
    }

    [Benchmark(Description = "timer tick, 10,000 due tasks")]
    public void TimerTick() => m_Timer.Tick();

    /// <summary>
    /// OperationsPerInvoke matches the loop count, so the reported time is for one broadcast, not
    /// 1,000.
    /// </summary>
    [Benchmark(Description = "event broadcast (4 handlers)", OperationsPerInvoke = Broadcasts)]
    public void Broadcast()
    {
        for (var i = 0; i < Broadcasts; i++) EventSystem.Broadcast(Const.Event_GoldChange);
    }

    [Benchmark(Description = "PlayerData save write")]
    public void SavePlayerData() => PlayerDataManager.Save();
}
