using Plomkip.Engine;

namespace Plomkip.Game.Foundation;

/// <summary>
/// The game's scheduler for delayed and repeating work outside the fight pipeline. Ticked once per
/// frame in the runtime's timer step; tasks added during a tick are first checked at the next one.
/// </summary>
public sealed class TimerSystem : MonoSingleton<TimerSystem>
{
    private const int LastId = 2147483646;
    private static readonly object s_Lock = new();

    private readonly HashSet<int> tidList = new();
    private readonly List<int> tempTidList = new(50);
    private readonly List<PETimeTask> taskTimeList = new(50);
    private readonly List<PETimeTask> tempTaskTimeList = new();
    private readonly List<PEFrameTask> taskFrameList = new(50);
    private readonly List<PEFrameTask> tempTaskFrameList = new();
    private readonly Action m_Tick;
    private PETimeTask? tempTimeTask;
    private PEFrameTask? tempFrameTask;
    private Runtime? m_HookedRuntime;

    public TimerSystem() => m_Tick = Tick;

    /// <summary>The last id handed out.</summary>
    internal int tid { get; set; }

    /// <summary>Tasks waiting for or taking part in ticks (pending and active).</summary>
    public int TimeTaskCount => taskTimeList.Count + tempTaskTimeList.Count;
    public int FrameTaskCount => taskFrameList.Count + tempTaskFrameList.Count;

    /// <summary>True while the id is reserved by a pending, active or just-finished task.</summary>
    public bool IsIdInUse(int id) => tidList.Contains(id);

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
        tempTaskTimeList.Add(new PETimeTask(id, callBack, Now(isRealtime) + period, period, count, isRealtime));
        tidList.Add(id);
        return id;
    }

    public bool ReplaceTimeTask(int tid, Action callBack, float delay, int count = 1, bool isRealtime = false, PETimeZenty timeUnit = PETimeZenty.Millisecond)
    {
        var period = TimeUnitConvert(delay, timeUnit);
        var deadline = Now(isRealtime) + period;
        var task = new PETimeTask(tid, callBack, deadline, period, count, isRealtime);
        if (ReplaceIn(taskTimeList, task) || ReplaceIn(tempTaskTimeList, task)) return true;
        Log.Warning("替换计时任务" + tid + "失败，找不到这个ID的计时任务");
        return false;
    }

    public bool DeleteTimeTask(int tid)
    {
        if (!RemoveFrom(taskTimeList, tid) && !RemoveFrom(tempTaskTimeList, tid)) return false;
        tidList.Remove(tid);
        return true;
    }

    // ---- frame tasks ----

    public int AddFrameTask(Action callBack, int delay, int count = 1, PETimeZenty timeUnit = PETimeZenty.Millisecond)
    {
        var id = GetTid();
        tempTaskFrameList.Add(new PEFrameTask(id, callBack, Time.FrameCount + delay, delay, count));
        tidList.Add(id);
        return id;
    }

    public bool ReplaceFrameTask(int tid, Action callBack, int delay, int count = 1, PETimeZenty timeUnit = PETimeZenty.Millisecond)
    {
        var task = new PEFrameTask(tid, callBack, Time.FrameCount + delay, delay, count);
        if (ReplaceIn(taskFrameList, task) || ReplaceIn(tempTaskFrameList, task)) return true;
        Log.Warning("替换计时任务" + tid + "失败，找不到这个ID的计时任务");
        return false;
    }

    public bool DeleteFrameTask(int tid)
    {
        if (RemoveFrom(taskFrameList, tid) || RemoveFrom(tempTaskFrameList, tid))
        {
            tidList.Remove(tid);
            return true;
        }
        Log.Warning("删除计帧任务" + tid + "失败，找不到这个ID的计帧任务");
        return false;
    }

    // ---- clearing ----

    /// <summary>Drops every task without firing it; the id counter keeps its value.</summary>
    public void ClearAllTask()
    {
        tidList.Clear();
        tempTidList.Clear();
        taskTimeList.Clear();
        tempTaskTimeList.Clear();
        taskFrameList.Clear();
        tempTaskFrameList.Clear();
    }

    /// <summary>Drops every task and starts ids again from 1.</summary>
    public void CleanAllTimeTask()
    {
        ClearAllTask();
        tid = 0;
        tempTimeTask = null;
        tempFrameTask = null;
    }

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
        if (tempTidList.Count > 0) RecycleTid();
    }

    private void CheckTimeTask()
    {
        if (tempTaskTimeList.Count > 0)
        {
            taskTimeList.AddRange(tempTaskTimeList);
            tempTaskTimeList.Clear();
        }
        var gameNow = Time.TimeSinceStart * 1000.0;
        var realNow = Time.UnscaledTime * 1000.0;
        for (var index = 0; index < taskTimeList.Count; index++)
        {
            tempTimeTask = taskTimeList[index];
            var now = tempTimeTask.isRealtime ? realNow : gameNow;
            if (now < tempTimeTask.destTime) continue;
            var task = tempTimeTask;
            if (!task.CallCallBack()) continue;
            // The callback may have deleted tasks: find this one again before removing it.
            var at = index < taskTimeList.Count && ReferenceEquals(taskTimeList[index], task) ? index : taskTimeList.IndexOf(task);
            if (at < 0) continue;
            tempTidList.Add(task.id);
            taskTimeList.RemoveAt(at);
            if (at <= index) index--;
        }
    }

    private void CheckFrameTask()
    {
        if (tempTaskFrameList.Count > 0)
        {
            taskFrameList.AddRange(tempTaskFrameList);
            tempTaskFrameList.Clear();
        }
        var frame = Time.FrameCount;
        for (var index = 0; index < taskFrameList.Count; index++)
        {
            tempFrameTask = taskFrameList[index];
            if (frame < tempFrameTask.destFrame) continue;
            var task = tempFrameTask;
            if (!task.CallCallBack()) continue;
            var at = index < taskFrameList.Count && ReferenceEquals(taskFrameList[index], task) ? index : taskFrameList.IndexOf(task);
            if (at < 0) continue;
            tempTidList.Add(task.id);
            taskFrameList.RemoveAt(at);
            if (at <= index) index--;
        }
    }

    private void RecycleTid()
    {
        for (var i = 0; i < tempTidList.Count; i++) tidList.Remove(tempTidList[i]);
        tempTidList.Clear();
    }

    private int GetTid()
    {
        lock (s_Lock)
        {
            do
            {
                tid = tid == LastId ? 0 : tid + 1;
            }
            while (tidList.Contains(tid));
            return tid;
        }
    }

    private static double Now(bool isRealtime) => (isRealtime ? Time.UnscaledTime : Time.TimeSinceStart) * 1000.0;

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
