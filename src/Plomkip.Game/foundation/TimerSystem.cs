/*
 * Keeps two kinds of delayed work, time tasks on the game or real clock and frame tasks on the
 * frame counter, and fires their callbacks from Tick, which Awake hooks into the runtime. Adding
 * puts a task in a pending list under a fresh id; the matching check moves pending tasks to the
 * active list, then scans it and removes those whose last firing is done. Callbacks may add,
 * replace, delete or clear tasks during a scan, so the scans look a finished task up again before
 * removing it. The ids reserved in m_TidList tie the lists together.
 */
using Plomkip.Engine;

namespace Plomkip.Game.Foundation;

/// <summary>
/// The game's scheduler for delayed and repeating work outside the fight pipeline. Ticked once per
/// frame in the runtime's timer step; tasks added during a tick are first checked at the next one.
/// </summary>
public sealed class TimerSystem : MonoSingleton<TimerSystem>
{
    /// <summary>
    /// One below int.MaxValue, so tid + 1 in GetTid cannot overflow.
    /// </summary>
    private const int LastId = 2147483646;
    private static readonly object s_Lock = new();

    private readonly HashSet<int> m_TidList = new();
    private readonly List<int> m_TempTidList = new(50);
    private readonly List<PETimeTask> m_TaskTimeList = new(50);
    private readonly List<PETimeTask> m_TempTaskTimeList = new();
    private readonly List<PEFrameTask> m_TaskFrameList = new(50);
    private readonly List<PEFrameTask> m_TempTaskFrameList = new();
    private readonly Action m_Tick;
    // No time task is due before these (game and real clock, milliseconds): frames before them look at no task.
    private double m_NextGameDue = double.PositiveInfinity;
    private double m_NextRealDue = double.PositiveInfinity;
    private PETimeTask? m_TempTimeTask;
    private PEFrameTask? m_TempFrameTask;
    /// <summary>
    /// The runtime that Awake hooked, kept so OnDestroy unhooks from that same one; null before
    /// Awake and after OnDestroy.
    /// </summary>
    private Runtime? m_HookedRuntime;

    public TimerSystem() => m_Tick = Tick;

    /// <summary>The last id handed out.</summary>
    internal int tid { get; set; }

    /// <summary>Tasks waiting for or taking part in ticks (pending and active).</summary>
    public int TimeTaskCount => m_TaskTimeList.Count + m_TempTaskTimeList.Count;
    public int FrameTaskCount => m_TaskFrameList.Count + m_TempTaskFrameList.Count;

    /// <summary>True while the id is reserved by a pending, active or just-finished task.</summary>
    public bool IsIdInUse(int id) => m_TidList.Contains(id);

    protected override void Awake()
    {
        base.Awake();
        DontDestroyChildOnLoad(Node);
        m_HookedRuntime = Runtime;
        m_HookedRuntime.AddTimerHook(m_Tick);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        m_HookedRuntime?.RemoveTimerHook(m_Tick);
        m_HookedRuntime = null;
    }

    // ---- time tasks ----

    public int AddTimeTask(Action callBack, float delay, int count = 1, bool isRealtime = false, PETimeZenty timeUnit = PETimeZenty.Millisecond)
    {
        var id = GetTid();
        var period = TimeUnitConvert(delay, timeUnit);
        m_TempTaskTimeList.Add(new PETimeTask(id, callBack, Now(isRealtime) + period, period, count, isRealtime));
        m_TidList.Add(id);
        return id;
    }

    public bool ReplaceTimeTask(int tid, Action callBack, float delay, int count = 1, bool isRealtime = false, PETimeZenty timeUnit = PETimeZenty.Millisecond)
    {
        var period = TimeUnitConvert(delay, timeUnit);
        var deadline = Now(isRealtime) + period;
        var task = new PETimeTask(tid, callBack, deadline, period, count, isRealtime);
        if (ReplaceIn(m_TaskTimeList, task))
        {
            // An active task may now be due before the cached time: with the next due at 5000, a
            // replacement due at 800 would otherwise wait until 5000. A pending one needs no such
            // step, since the next tick's merge does it.
            Expect(task);
            return true;
        }
        if (ReplaceIn(m_TempTaskTimeList, task)) return true;
        Log.Warning("替换计时任务" + tid + "失败，找不到这个ID的计时任务");
        return false;
    }

    /// <summary>
    /// Leaves the cached due times alone; one that belonged to the deleted task costs at most an
    /// extra scan, which works them out again. A task can delete itself from its own callback, as
    /// it is still listed then.
    /// </summary>
    public bool DeleteTimeTask(int tid)
    {
        if (!RemoveFrom(m_TaskTimeList, tid) && !RemoveFrom(m_TempTaskTimeList, tid)) return false;
        m_TidList.Remove(tid);
        return true;
    }

    // ---- frame tasks ----

    public int AddFrameTask(Action callBack, int delay, int count = 1, PETimeZenty timeUnit = PETimeZenty.Millisecond)
    {
        var id = GetTid();
        // The delay counts frames: 3 added at frame 100 is due at frame 103.
        m_TempTaskFrameList.Add(new PEFrameTask(id, callBack, Time.FrameCount + delay, delay, count));
        m_TidList.Add(id);
        return id;
    }

    public bool ReplaceFrameTask(int tid, Action callBack, int delay, int count = 1, PETimeZenty timeUnit = PETimeZenty.Millisecond)
    {
        var task = new PEFrameTask(tid, callBack, Time.FrameCount + delay, delay, count);
        if (ReplaceIn(m_TaskFrameList, task) || ReplaceIn(m_TempTaskFrameList, task)) return true;
        Log.Warning("替换计时任务" + tid + "失败，找不到这个ID的计时任务");
        return false;
    }

    public bool DeleteFrameTask(int tid)
    {
        if (RemoveFrom(m_TaskFrameList, tid) || RemoveFrom(m_TempTaskFrameList, tid))
        {
            m_TidList.Remove(tid);
            return true;
        }
        Log.Warning("删除计帧任务" + tid + "失败，找不到这个ID的计帧任务");
        return false;
    }

    // ---- clearing ----

    /// <summary>Drops every task without firing it; the id counter keeps its value.</summary>
    public void ClearAllTask()
    {
        m_TidList.Clear();
        // Finished ids must go too: after CleanAllTimeTask restarts the counter, a leftover 1
        // would make RecycleTid free the id of a new task that holds 1.
        m_TempTidList.Clear();
        m_TaskTimeList.Clear();
        m_TempTaskTimeList.Clear();
        m_NextGameDue = m_NextRealDue = double.PositiveInfinity;
        m_TaskFrameList.Clear();
        m_TempTaskFrameList.Clear();
    }

    /// <summary>Drops every task and starts ids again from 1.</summary>
    public void CleanAllTimeTask()
    {
        ClearAllTask();
        tid = 0;
        m_TempTimeTask = null;
        m_TempFrameTask = null;
    }

    /// <summary>
    /// Returns milliseconds, so 1.5 minutes gives 90000; an undefined unit is taken as
    /// milliseconds.
    /// </summary>
    public static float TimeUnitConvert(float delay, PETimeZenty timeUnit) => timeUnit switch
    {
        PETimeZenty.Millisecond => delay,
        PETimeZenty.Second => delay * 1000f,
        PETimeZenty.Minute => delay * 60000f,
        PETimeZenty.Hour => delay * 3600000f,
        PETimeZenty.Day => delay * 86400000f,
        _ => delay,
    };

    /// <summary>One frame of the scheduler: time tasks, frame tasks, then the finished tasks' ids are freed.</summary>
    internal void Tick()
    {
        CheckTimeTask();
        CheckFrameTask();
        // Freed only after both scans, so a task added by a later callback in this tick cannot get
        // the id of one that has just finished.
        if (m_TempTidList.Count > 0) RecycleTid();
    }

    private void CheckTimeTask()
    {
        if (m_TempTaskTimeList.Count > 0)
        {
            for (var i = 0; i < m_TempTaskTimeList.Count; i++) Expect(m_TempTaskTimeList[i]);
            m_TaskTimeList.AddRange(m_TempTaskTimeList);
            m_TempTaskTimeList.Clear();
        }
        // Both clocks are read once, so every task in this scan is judged against the same moment,
        // however long the callbacks take.
        var gameNow = Time.TimeSinceStart * 1000.0;
        var realNow = Time.UnscaledTime * 1000.0;
        // Either clock reaching its due time starts a scan of the whole list, in which each task
        // is still compared with its own clock.
        if (gameNow < m_NextGameDue && realNow < m_NextRealDue) return;
        // Found again over the tasks that stay; a task replaced meanwhile brings its own deadline.
        m_NextGameDue = m_NextRealDue = double.PositiveInfinity;
        for (var index = 0; index < m_TaskTimeList.Count; index++)
        {
            m_TempTimeTask = m_TaskTimeList[index];
            var now = m_TempTimeTask.isRealtime ? realNow : gameNow;
            var task = m_TempTimeTask;
            // The callback runs only when the task is due, and a true result means its last firing
            // is done. A task that stays puts its deadline, read after the call, back into the
            // cached due times.
            if (now < task.destTime || !task.CallCallBack())
            {
                Expect(task);
                continue;
            }
            // The callback may have deleted tasks: find this one again before removing it.
            var at = index < m_TaskTimeList.Count && ReferenceEquals(m_TaskTimeList[index], task) ? index : m_TaskTimeList.IndexOf(task);
            // The callback deleted or replaced this task. Its id is not queued for freeing,
            // because deletion has already released it and a replacement still uses it.
            if (at < 0) continue;
            m_TempTidList.Add(task.id);
            m_TaskTimeList.RemoveAt(at);
            // Removal shifts later tasks one place left: after removing index 2, stepping back to
            // 1 lets the loop visit the task now at 2.
            if (at <= index) index--;
        }
    }

    private void CheckFrameTask()
    {
        // Runs after the time tasks, so a frame task added by a time callback is merged in this
        // same tick and, with delay 0, fires in it.
        if (m_TempTaskFrameList.Count > 0)
        {
            m_TaskFrameList.AddRange(m_TempTaskFrameList);
            m_TempTaskFrameList.Clear();
        }
        var frame = Time.FrameCount;
        for (var index = 0; index < m_TaskFrameList.Count; index++)
        {
            m_TempFrameTask = m_TaskFrameList[index];
            // Frame tasks have no cached due frame, so each scan compares them one by one; a task
            // whose frame was passed over still fires late.
            if (frame < m_TempFrameTask.destFrame) continue;
            var task = m_TempFrameTask;
            if (!task.CallCallBack()) continue;
            var at = index < m_TaskFrameList.Count && ReferenceEquals(m_TaskFrameList[index], task) ? index : m_TaskFrameList.IndexOf(task);
            if (at < 0) continue;
            m_TempTidList.Add(task.id);
            m_TaskFrameList.RemoveAt(at);
            if (at <= index) index--;
        }
    }

    private void RecycleTid()
    {
        for (var i = 0; i < m_TempTidList.Count; i++) m_TidList.Remove(m_TempTidList[i]);
        m_TempTidList.Clear();
    }

    private int GetTid()
    {
        lock (s_Lock)
        {
            do
            {
                // The first id is 1; after LastId the count wraps to 0, and the loop skips ids
                // still reserved by long-lived tasks.
                tid = tid == LastId ? 0 : tid + 1;
            }
            while (m_TidList.Contains(tid));
            return tid;
        }
    }

    // Math.Min keeps a NaN deadline, which the scan fires at every frame.
    private void Expect(PETimeTask task)
    {
        if (task.isRealtime) m_NextRealDue = Math.Min(m_NextRealDue, task.destTime);
        else m_NextGameDue = Math.Min(m_NextGameDue, task.destTime);
    }

    private static double Now(bool isRealtime) => (isRealtime ? Time.UnscaledTime : Time.TimeSinceStart) * 1000.0;

    /// <summary>
    /// Swaps the task in place, keeping its id and its position in the scan; false when the list
    /// has no task with that id.
    /// </summary>
    private static bool ReplaceIn(List<PETimeTask> list, PETimeTask task)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].id != task.id) continue;
            list[i] = task;
            return true;
        }
        return false;
    }

    private static bool ReplaceIn(List<PEFrameTask> list, PEFrameTask task)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].id != task.id) continue;
            list[i] = task;
            return true;
        }
        return false;
    }

    private static bool RemoveFrom(List<PETimeTask> list, int id)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].id != id) continue;
            list.RemoveAt(i);
            return true;
        }
        return false;
    }

    private static bool RemoveFrom(List<PEFrameTask> list, int id)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].id != id) continue;
            list.RemoveAt(i);
            return true;
        }
        return false;
    }
}
