/*
 * Checks when TimerSystem fires time and frame tasks, how it hands out ids, and how tasks are
 * replaced, deleted or repeated. Nearly all tests boot a game with a runtime, add tasks and call
 * Frames, where one frame is 0.25 s and one tick of the timer. Callbacks note the game time or a
 * count, which is then compared exactly. The add calls take the delay, then the repeat count, then
 * whether to use real time, then the unit.
 */
using Plomkip.Engine;

namespace Plomkip.Game.Tests.Foundation;

public sealed class TimerSystemTests
{
    /// <summary>
    /// Looked up on each use, because the instance can be replaced or missing during a test.
    /// </summary>
    private static TimerSystem Timer => TimerSystem.Instance!;

    [Fact]
    public void AOneSecondTaskFiresOnceAtTheFirstTickPastASecondAndFreesItsId()
    {
        using var game = new BootedGame();
        var fired = new List<float>();
        var id = Timer.AddTimeTask(() => fired.Add((float)Time.TimeSinceStart), 1, 1, false, PETimeZenty.Second);

        game.Frames(3);
        Assert.Empty(fired);
        // Eight frames reach 2 s, so a second firing would show up as well.
        game.Frames(5);

        Assert.Equal([1f], fired);
        Assert.False(Timer.IsIdInUse(id));
    }

    /// <summary>
    /// Counts of 0 and -1 both repeat without end; the 20 frames below make 5 s and so five
    /// firings.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 1f })]
    [InlineData(3, new[] { 1f, 2f, 3f })]
    [InlineData(0, new[] { 1f, 2f, 3f, 4f, 5f })]
    [InlineData(-1, new[] { 1f, 2f, 3f, 4f, 5f })]
    public void TheRepeatCountDecidesHowOftenATaskFires(int count, float[] expected)
    {
        using var game = new BootedGame();
        var fired = new List<float>();
        Timer.AddTimeTask(() => fired.Add((float)Time.TimeSinceStart), 1000, count, false, PETimeZenty.Millisecond);

        game.Frames(20);

        Assert.Equal(expected, fired);
        // A task with a finite count is removed after its last firing, while an endless one stays
        // in the list.
        Assert.Equal(count is 1 or 3 ? 0 : 1, Timer.TimeTaskCount);
    }

    /// <summary>
    /// A unit outside the enum, such as 9, is taken as milliseconds.
    /// </summary>
    [Theory]
    [InlineData(PETimeZenty.Millisecond, 1f)]
    [InlineData(PETimeZenty.Second, 1000f)]
    [InlineData(PETimeZenty.Minute, 60000f)]
    [InlineData(PETimeZenty.Hour, 3600000f)]
    [InlineData(PETimeZenty.Day, 86400000f)]
    [InlineData((PETimeZenty)9, 1f)]
    public void DelaysAreConvertedToMilliseconds(PETimeZenty unit, float factor) =>
        Assert.Equal(1.5f * factor, TimerSystem.TimeUnitConvert(1.5f, unit));

    [Fact]
    public void RealtimeTasksFollowTheUnscaledClock()
    {
        using var game = new BootedGame();
        var game_ = 0;
        var real = 0;
        // Scaled time now stands still while unscaled time runs on: 8 frames are 2 s, enough for
        // the realtime task only.
        Time.TimeScale = 0;
        Timer.AddTimeTask(() => game_++, 1, 1, false, PETimeZenty.Second);
        Timer.AddTimeTask(() => real++, 1, 1, true, PETimeZenty.Second);

        game.Frames(8);

        Assert.Equal((0, 1), (game_, real));
    }

    [Fact]
    public void IdsCountUpWrapAfterTheLastAndSkipIdsInUse()
    {
        using var game = new BootedGame();
        // Cleared first, so the ids below do not depend on tasks added during the boot.
        Timer.CleanAllTimeTask();
        Assert.Equal(1, Timer.AddTimeTask(() => { }, 10, 1, false, PETimeZenty.Second));

        // The field holds the last id given out. The next is 2147483646, the highest one used,
        // then 0 follows; 1 still belongs to the task waiting above, so 2 comes after it.
        Timer.tid = 2147483645;

        Assert.Equal(2147483646, Timer.AddTimeTask(() => { }, 10));
        Assert.Equal(0, Timer.AddTimeTask(() => { }, 10));
        Assert.Equal(2, Timer.AddTimeTask(() => { }, 10));
    }

    [Fact]
    public void DeletingAFinishedTimeTaskIsFalseAndSilentButAnUnknownFrameTaskIsLogged()
    {
        using var game = new BootedGame();
        var id = Timer.AddTimeTask(() => { }, 0);
        game.Frames(1);
        // Emptied so that the check below sees only what the delete itself logs.
        game.Logs.Clear();

        Assert.False(Timer.DeleteTimeTask(id));
        Assert.Empty(game.Logs);
        Assert.False(Timer.DeleteFrameTask(4321));
        Assert.True(game.Logged(LogLevel.Warning, "删除计帧任务4321失败，找不到这个ID的计帧任务"));
    }

    [Fact]
    public void ReplacingAnUnknownIdChangesNothingAndIsLogged()
    {
        using var game = new BootedGame();

        Assert.False(Timer.ReplaceTimeTask(99, () => { }, 1));
        Assert.True(game.Logged(LogLevel.Warning, "替换计时任务99失败，找不到这个ID的计时任务"));
    }

    [Fact]
    public void ReplacingAPendingTaskKeepsItsIdWithTheNewCallbackAndDeadline()
    {
        using var game = new BootedGame();
        var calls = new List<string>();
        var id = Timer.AddTimeTask(() => calls.Add("old"), 250);

        Assert.True(Timer.ReplaceTimeTask(id, () => calls.Add("new"), 1, 1, false, PETimeZenty.Second));
        // At 0.75 s the old deadline of 0.25 s has passed without a call, so the replacement moved
        // it.
        game.Frames(3);
        Assert.Empty(calls);
        game.Frames(1);

        Assert.Equal(["new"], calls);
    }

    [Fact]
    public void AWaitingTaskMovedToAnEarlierDeadlineFiresAtTheNewOne()
    {
        using var game = new BootedGame();
        var fired = new List<float>();
        var id = Timer.AddTimeTask(() => fired.Add(-1), 10, 1, false, PETimeZenty.Second);
        game.Frames(2);

        // At this point 0.5 s have passed and the old deadline is far off. A change of callback
        // alone would not do: the task must also move up in the waiting order, or nothing would
        // fire within the 8 frames.
        Assert.True(Timer.ReplaceTimeTask(id, () => fired.Add((float)Time.TimeSinceStart), 1, 1, false, PETimeZenty.Second));
        game.Frames(8);

        Assert.Single(fired);
        Assert.InRange(fired[0], 1f, 3f);
    }

    [Fact]
    public void AThrowingCallbackIsLoggedAndRepeatsOnePeriodLater()
    {
        using var game = new BootedGame();
        var fired = new List<float>();
        Timer.AddTimeTask(() =>
        {
            fired.Add((float)Time.TimeSinceStart);
            throw new InvalidOperationException("boom");
        }, 500, 0);

        game.Frames(4);

        // The exception neither ends the task nor makes it due at the next tick, which would have
        // added 0.75.
        Assert.Equal([0.5f, 1f], fired);
        Assert.True(game.Logged(LogLevel.Error, "调用定时任务回调出错...:"));
    }

    [Fact]
    public void ATaskAddedDuringATickIsFirstCheckedAtTheNextTick()
    {
        using var game = new BootedGame();
        var frames = new List<int>();
        // The inner task is due at once but is added while the timer is ticking, so it has to wait
        // for frame 2. Without that rule, callbacks that add tasks without delay could keep one
        // tick going.
        Timer.AddTimeTask(() => Timer.AddTimeTask(() => frames.Add(Time.FrameCount), 0), 0);

        game.Frames(1);
        Assert.Empty(frames);
        game.Frames(1);

        Assert.Equal([2], frames);
    }

    [Fact]
    public void AFrameTaskWithNoDelayFiresAtTheNextTick()
    {
        using var game = new BootedGame();
        var fired = 0;
        var id = Timer.AddFrameTask(() => fired++, 0);

        // Three frames also show that it fires only once.
        game.Frames(3);

        Assert.Equal(1, fired);
        Assert.False(Timer.IsIdInUse(id));
    }

    [Fact]
    public void ATaskDeletedByAnEarlierCallbackNeverFires()
    {
        using var game = new BootedGame();
        var fired = 0;
        // Declared ahead because the first callback captures the variable, not its value, and so
        // sees the id assigned two statements later.
        var victim = 0;
        Timer.AddTimeTask(() => Timer.DeleteTimeTask(victim), 250);
        // Both tasks fall due in the same tick and the deleting one was added first, so the timer
        // must notice the deletion while it works through that tick.
        victim = Timer.AddTimeTask(() => fired++, 250, 0);

        game.Frames(4);

        Assert.Equal(0, fired);
    }

    [Fact]
    public void ASecondTimerObjectReplacesTheFirstAndTheDuplicateIsLogged()
    {
        using var game = new BootedGame();
        var first = Timer;

        var second = new Node("another").AddComponent<TimerSystem>();
        // The first timer's node is gone after this frame, and the property already answers with
        // the second.
        game.Frames(1);

        Assert.Same(second, TimerSystem.Instance);
        Assert.True(first.Node.IsDestroyed);
        Assert.True(game.Logged(LogLevel.Error, "有重复单例的游戏物体"));
    }

    [Fact]
    public void AskingForTheInstanceInTheFrameItWasDestroyedAnswersNone()
    {
        using var game = new BootedGame();
        Node.DestroyImmediate(Timer.Node);

        // No substitute is made in the frame of the destruction; once a frame has passed, asking
        // gives an instance again.
        Assert.Null(TimerSystem.Instance);
        game.Frames(1);
        Assert.NotNull(TimerSystem.Instance);
    }
}
