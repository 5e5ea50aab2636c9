/*
 * Checks the timing and the order of events of a press-and-hold element by feeding pointer input
 * and ticking fixed steps. Hold builds the element with a 0.2 s delay and a 0.1 s repeat interval
 * and wires its four actions to one list of words, which the tests then count or compare as a
 * sequence. The step is a binary fraction, so the frame counts in the tests are exact.
 */
using System.Numerics;
using Plomkip.Engine;
using static Plomkip.Game.Tests.UI.Widgets.WidgetScene;

namespace Plomkip.Game.Tests.UI.Widgets;

public class ContinueClickTests
{
    // 1/64 s frames add up exactly: the 0.2 s delay is passed on the 13th frame after the press, and a
    // continuous hold then repeats every 0.1 s interval passed (7 frames), the first one after the delay.
    private const float Step = 1f / 64f;

    private static (ContinueClick hold, List<string> log) Hold(PressedType type)
    {
        var hold = Target(Canvas(), "Hold", new Vector2(120, 120)).AddComponent<ContinueClick>();
        hold.type = type;
        hold.delay = 0.2f;
        hold.continuousDelay = 0.1f;
        var log = new List<string>();
        hold.AddDownAction(() => log.Add("down"));
        hold.AddUpAction(() => log.Add("up"));
        hold.AddPressedAction(() => log.Add("pressed"));
        hold.AddExitAction(() => log.Add("exit"));
        return (hold, log);
    }

    /// <summary>
    /// 12 frames make 0.1875 s and 13 make 0.203 s, so a single press fires on the 13th. A
    /// continuous one needs 7 more for 0.109 s, giving 20 for the first call and 27 for the second;
    /// 41 is 13 plus four times 7.
    /// </summary>
    [Theory]
    [InlineData(PressedType.once, 12, 0)]
    [InlineData(PressedType.once, 13, 1)]
    [InlineData(PressedType.once, 60, 1)]
    [InlineData(PressedType.continuous, 19, 0)]
    [InlineData(PressedType.continuous, 20, 1)]
    [InlineData(PressedType.continuous, 26, 1)]
    [InlineData(PressedType.continuous, 27, 2)]
    [InlineData(PressedType.continuous, 41, 4)]
    public void AHoldRunsThePressedActionOnceAfterTheDelayOrRepeatedlyAfterTheDelayAndEachRepeatInterval(PressedType type, int heldFrames, int expected)
    {
        using var rt = new Runtime();
        var (_, log) = Hold(type);

        Input.FeedPointer(true, Screen(0, 0));
        // This frame delivers the press itself and is not part of heldFrames.
        rt.Tick(Step);
        for (var i = 0; i < heldFrames; i++) rt.Tick(Step);

        Assert.Equal(expected, log.Count(e => e == "pressed"));
    }

    [Fact]
    public void APressReleasedBeforeTheDelayNeverRunsThePressedAction()
    {
        using var rt = new Runtime();
        var (hold, log) = Hold(PressedType.continuous);

        Input.FeedPointer(true, Screen(0, 0));
        // One press frame and nine held ones make about 0.14 s, short of the 0.2 s delay.
        for (var i = 0; i < 10; i++) rt.Tick(Step);
        Input.FeedPointer(false, Screen(0, 0));
        for (var i = 0; i < 60; i++) rt.Tick(Step);

        Assert.Equal(["down", "up"], log);
        Assert.False(hold.isDown);
    }

    [Fact]
    public void EndingThePressFromCodeStopsTheRepeatsAndANewPressWaitsTheDelayAgain()
    {
        using var rt = new Runtime();
        var (hold, log) = Hold(PressedType.once);
        Input.FeedPointer(true, Screen(0, 0));
        for (var i = 0; i < 20; i++) rt.Tick(Step);

        // Ending the press from code logs the first "up", and the real pointer release that
        // follows logs the second.
        hold.OnPointerUp();
        Input.FeedPointer(false, Screen(0, 0));
        rt.Tick(Step);
        Input.FeedPointer(true, Screen(0, 0));
        // One press frame plus 13 held ones just passes the delay, so "pressed" comes on the last
        // tick. One frame fewer would leave it out of the log.
        for (var i = 0; i < 14; i++) rt.Tick(Step);

        Assert.Equal(["down", "pressed", "up", "up", "down", "pressed"], log);
    }

    [Fact]
    public void LeavingTheElementRunsTheExitAction()
    {
        using var rt = new Runtime();
        var (_, log) = Hold(PressedType.once);
        // The pointer is placed over the element without pressing, so that leaving it logs "exit"
        // and nothing else.
        Input.FeedPointer(false, Screen(0, 0));
        rt.Tick(Step);

        Input.FeedPointer(false, Screen(300, 300));
        rt.Tick(Step);

        Assert.Equal(["exit"], log);
    }
}
