/*
 * Keeps its own clock value and a list of armed timers, so that code written against TimeProvider,
 * such as DelayExtension's delays, follows game time. Nothing fires by itself: Tick must be called
 * regularly, and it passes the engine time to AdvanceTo, which moves the clock and then runs the
 * due callbacks on the calling thread. Timers arm and disarm themselves through Schedule.
 */
using Plomkip.Engine;

namespace Plomkip.Game.Foundation;

/// <summary>
/// The frame loop's game clock as a <see cref="TimeProvider"/>: timestamps are scaled seconds since
/// start-up, and timers fire in the frame's timer step, on the main thread.
/// </summary>
public sealed class FrameTimeProvider : TimeProvider
{
    private readonly List<FrameTimer> m_Timers = new();
    private readonly List<FrameTimer> m_Due = new();
    private long m_Now = TimeSpan.FromSeconds(Time.TimeSinceStart).Ticks;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => m_Now;

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new FrameTimer(this, callback, state);
        timer.Change(dueTime, period);
        return timer;
    }

    /// <summary>Reads the engine's game clock and fires every timer that is due.</summary>
    public void Tick() => AdvanceTo(TimeSpan.FromSeconds(Time.TimeSinceStart));

    /// <summary>Moves the clock to <paramref name="now"/> (never backwards) and fires due timers once each.</summary>
    public void AdvanceTo(TimeSpan now)
    {
        if (now.Ticks > m_Now) m_Now = now.Ticks;
        m_Due.Clear();
        // Due timers are copied out first because callbacks may add or remove timers while they
        // run. They fire in list order, not by due time, and one armed during this pass waits for
        // the next.
        for (var i = 0; i < m_Timers.Count; i++)
            if (m_Timers[i].DueAt <= m_Now) m_Due.Add(m_Timers[i]);
        for (var i = 0; i < m_Due.Count; i++) m_Due[i].Fire(m_Now);
        m_Due.Clear();
    }

    private void Schedule(FrameTimer timer, bool on)
    {
        var index = m_Timers.IndexOf(timer);
        if (on && index < 0) m_Timers.Add(timer);
        else if (!on && index >= 0) m_Timers.RemoveAt(index);
    }

    private sealed class FrameTimer(FrameTimeProvider owner, TimerCallback callback, object? state) : ITimer
    {
        private long m_Period = -1;
        private bool m_Disposed;

        public long DueAt { get; private set; } = long.MaxValue;

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            if (m_Disposed) return false;
            // A zero, negative or infinite period is stored as -1, meaning the timer fires once.
            m_Period = period == Timeout.InfiniteTimeSpan || period <= TimeSpan.Zero ? -1 : period.Ticks;
            if (dueTime == Timeout.InfiniteTimeSpan)
            {
                DueAt = long.MaxValue;
                owner.Schedule(this, on: false);
                return true;
            }
            // Counted from the last tick's clock. A zero delay is due at once but still waits for
            // the next AdvanceTo.
            DueAt = owner.m_Now + Math.Max(0, dueTime.Ticks);
            owner.Schedule(this, on: true);
            return true;
        }

        public void Fire(long now)
        {
            // Checked again because an earlier callback in the same pass may have disposed or
            // postponed this timer.
            if (m_Disposed || DueAt > now) return;
            if (m_Period > 0)
            {
                // Steps from the previous due time, so late frames cause no drift. Due at 1.0 s
                // with a 0.5 s period and ticked at 1.7 s, it fires once, moves to 1.5 s and fires
                // again next tick.
                DueAt += m_Period;
            }
            else
            {
                DueAt = long.MaxValue;
                // Disarmed before the callback runs, so the callback can arm it again with Change.
                owner.Schedule(this, on: false);
            }
            callback(state);
        }

        public void Dispose()
        {
            m_Disposed = true;
            owner.Schedule(this, on: false);
        }

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
