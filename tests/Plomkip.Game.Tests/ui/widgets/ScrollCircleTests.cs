/*
 * Drags a virtual joystick with fed pointer positions and checks both where its knob ends up and
 * which positions it reports through its event. Joystick builds the stick and collects the reports
 * in order; Hold plays the drag over several frames and leaves the pointer down, so a test that
 * needs a release feeds it afterwards. The last test steers the stick from a separate touch area.
 */
using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Ui;
using static Plomkip.Game.Tests.UI.Widgets.WidgetScene;

namespace Plomkip.Game.Tests.UI.Widgets;

public class ScrollCircleTests
{
    // A 200-wide circle (radius 100) with a 60-wide knob at its centre.
    private static (ScrollCircle stick, RectTransform knob, List<Vector2> reports) Joystick(Node canvas)
    {
        var area = Target(canvas, "Joystick", new Vector2(200, 200));
        var stick = area.AddComponent<ScrollCircle>();
        var knob = Rect(area, "Knob", new Vector2(60, 60));
        knob.Node.AddComponent<Image>();
        stick.Content = knob;
        var reports = new List<Vector2>();
        // The test sees each report through this list, so its last entry is the latest position
        // sent out.
        stick.ContentPostionCanage += reports.Add;
        return (stick, knob, reports);
    }

    private static void Hold(Runtime rt, Vector2 from, Vector2 to)
    {
        // 21 frames run, the first exactly at the start point and the last exactly at the end
        // point.
        for (var i = 0; i <= 20; i++)
        {
            var p = Vector2.Lerp(from, to, i / 20f);
            Input.FeedPointer(true, Screen(p.X, p.Y));
            rt.Tick(Frame);
        }
    }

    [Fact]
    public void DraggingPastTheRimHoldsTheKnobOnTheCircle()
    {
        using var rt = new Runtime();
        var (stick, knob, reports) = Joystick(Canvas());
        rt.Tick(Frame);

        Hold(rt, Vector2.Zero, new Vector2(240, 240));

        // The drag ends about 339 from the centre. Held to the radius of 100 in the same
        // direction, the knob stands at about (70.7, 70.7).
        var onRim = Vector2.Normalize(new Vector2(1, 1)) * 100;
        Assert.Equal(100f, stick.mRadius);
        Assert.Equal(onRim.X, knob.AnchoredPosition.X, 2);
        Assert.Equal(onRim.Y, knob.AnchoredPosition.Y, 2);
        Assert.Equal(onRim.X, reports[^1].X, 2);
        // The small margin allows for rounding; no report may lie outside the circle, even in the
        // middle of the drag.
        Assert.All(reports, r => Assert.True(r.Length() <= 100.001f));
    }

    [Fact]
    public void DroppingADragOutsideTheCircleSnapsTheKnobBackAndReportsZero()
    {
        using var rt = new Runtime();
        var (stick, knob, reports) = Joystick(Canvas());
        rt.Tick(Frame);
        Hold(rt, Vector2.Zero, new Vector2(300, 0));

        Input.FeedPointer(false, Screen(300, 0));
        rt.Tick(Frame);
        // Zero is reported within one frame of the release, while the knob gets a further second
        // to travel back under elastic movement.
        Assert.Equal(Vector2.Zero, reports[^1]);
        Assert.Equal(ScrollMovementType.Elastic, stick.MovementType);
        Run(rt, 1f);

        Assert.Equal(Vector2.Zero, knob.AnchoredPosition);
        Assert.Equal(Vector2.Zero, stick.ContentPostion);
    }

    [Fact]
    public void AStoppedJoystickKeepsItsKnobAtTheCentreUntilReset()
    {
        using var rt = new Runtime();
        var (stick, knob, reports) = Joystick(Canvas());
        rt.Tick(Frame);

        stick.Stop();
        Hold(rt, Vector2.Zero, new Vector2(80, 0));
        Assert.Equal(Vector2.Zero, knob.AnchoredPosition);
        // A stopped stick may still report, but only the centre.
        Assert.All(reports, r => Assert.Equal(Vector2.Zero, r));
        // The first drag is released so that the one after ResetType starts with a fresh press.
        Input.FeedPointer(false, Screen(80, 0));
        rt.Tick(Frame);

        stick.ResetType();
        Hold(rt, Vector2.Zero, new Vector2(80, 0));
        Assert.True(knob.AnchoredPosition.X > 50);
    }

    [Fact]
    public void ATouchAreaSteersTheJoystickAndItsReleaseRecentresIt()
    {
        using var rt = new Runtime();
        var canvas = Canvas();
        // The area is 600 high and centred at y = -300, while the stick is moved up to y = 300
        // below. The two do not overlap, so the drag can reach the stick only through the touch
        // area.
        var touch = Target(canvas, "TouchArea", new Vector2(750, 600), new Vector2(0, -300)).AddComponent<ScrollPos>();
        var (stick, knob, reports) = Joystick(canvas);
        touch.scrollCircle = stick;
        var downs = 0;
        touch.DownAction = () => downs++;
        stick.Node.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, 300);
        rt.Tick(Frame);

        Hold(rt, new Vector2(0, -300), new Vector2(50, -300));
        // One press held over 21 frames runs the down action once, not once a frame.
        Assert.Equal(1, downs);
        Assert.True(touch.isPointer);
        Assert.True(knob.AnchoredPosition.X > 30);

        Input.FeedPointer(false, Screen(50, -300));
        rt.Tick(Frame);

        Assert.False(touch.isPointer);
        // Releasing over the touch area recentres the stick just as releasing the stick itself
        // does.
        Assert.Equal(Vector2.Zero, reports[^1]);
    }
}
