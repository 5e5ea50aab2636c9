/*
 * Exercises the animated button in two ways: through fed pointer input and ticked frames, sampling
 * the node's scale, and through the state machine alone, asking a state which statuses it lets
 * through. Button builds the animated button with a chosen standby state, and TurningPoints
 * reduces a long list of scales to its peaks and dips so that a bounce can be compared with a few
 * numbers. Input is static, so a fed pointer state lasts until the next feed.
 */
using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Ui;
using static Plomkip.Game.Tests.UI.Widgets.WidgetScene;

namespace Plomkip.Game.Tests.UI.Widgets;

public class ButtonAnimTests
{
    private static ButtonAnim Button(StateScript standby = StateScript.ButtonNoStandbyState)
    {
        // Built inactive, as templates are, so the slots are set before the button first shows.
        var node = Target(Canvas(), "Button", new Vector2(200, 80));
        node.SetActive(false);
        node.AddComponent<Button>();
        var anim = node.AddComponent<ButtonAnim>();
        anim.StandbyScript = standby;
        node.SetActive(true);
        return anim;
    }

    /// <summary>The scale's turning points (and its final value), with tiny wiggles ignored.</summary>
    private static List<float> TurningPoints(List<float> samples)
    {
        var points = new List<float>();
        // Null means no real movement yet, so the first one sets a direction without counting as a
        // turn.
        var rising = (bool?)null;
        for (var i = 1; i < samples.Count; i++)
        {
            var d = samples[i] - samples[i - 1];
            // Flat stretches leave the direction as it was, so a hold at a peak gives one point:
            // 1, 1.2, 1.2, 0.8 goes up, is skipped, then goes down and records 1.2.
            if (MathF.Abs(d) < 1e-5f) continue;
            var up = d > 0;
            if (rising != null && up != rising) points.Add(samples[i - 1]);
            rising = up;
        }
        // The last sample is added whether or not it is a turn. The list must not be empty, or
        // this index throws.
        points.Add(samples[^1]);
        return points;
    }

    [Fact]
    public void APressAndReleaseSwellsBouncesAndSettlesBackToRest()
    {
        using var rt = new Runtime();
        var anim = Button();
        var samples = new List<float>();

        Input.FeedPointer(true, Screen(0, 0));
        // The hold has to last until the swell reaches 1.2, because that peak is the first point
        // expected below.
        for (var i = 0; i < 45; i++) { rt.Tick(Frame); samples.Add(anim.Node.LocalScale.X); }
        Input.FeedPointer(false, Screen(0, 0));
        for (var i = 0; i < 60; i++) { rt.Tick(Frame); samples.Add(anim.Node.LocalScale.X); }

        var points = TurningPoints(samples);
        Assert.Equal(5, points.Count);
        // Holding gives the 1.2 peak, the release swings through 0.8, 1.1 and 0.9, and the final
        // sample rests at 1.
        float[] expected = [1.2f, 0.8f, 1.1f, 0.9f, 1f];
        for (var i = 0; i < expected.Length; i++) Assert.Equal(expected[i], points[i], 2);
        Assert.IsType<ButtonUpState>(anim.stateMachine!.State);

        // After the bounce the button is still in its up state; this further time lets it pass to
        // the standby state by itself.
        Run(rt, 1.1f);

        Assert.IsType<ButtonNoStandbyState>(anim.stateMachine.State);
        Assert.Equal(Vector3.One, anim.Node.LocalScale);
    }

    [Fact]
    public void ASecondPressDuringTheBounceInterruptsIt()
    {
        using var rt = new Runtime();
        var anim = Button();
        Input.FeedPointer(true, Screen(0, 0));
        Run(rt, 0.6f);
        Input.FeedPointer(false, Screen(0, 0));
        Run(rt, 0.3f);

        // The second press comes while the up state is still bouncing, which works because that
        // state accepts Down.
        Input.FeedPointer(true, Screen(0, 0));
        Run(rt, 0.6f);

        Assert.IsType<ButtonDownState>(anim.stateMachine!.State);
        // An interrupted bounce must still end at the full pressed scale of 1.2, with nothing left
        // over from the bounce.
        Assert.Equal(1.2f, anim.Node.LocalScale.X, 3);
    }

    [Theory]
    [InlineData(StateScript.ButtonDownState, "Up")]
    [InlineData(StateScript.ButtonStandbyState, "Down")]
    [InlineData(StateScript.ButtonNoStandbyState, "Down")]
    [InlineData(StateScript.ButtonUpState, "Standby Down Up")]
    [InlineData(StateScript.ButtonAdvanceStandbyState, "Standby Down Up")]
    [InlineData(StateScript.ButtonStandbyState2, "Standby Down Up")]
    public void EachStateLetsGoOnlyForTheStatusesItAccepts(StateScript script, string accepted)
    {
        using var rt = new Runtime();
        var node = new Node("Button");
        IButtonState state = script switch
        {
            StateScript.ButtonDownState => new ButtonDownState(),
            StateScript.ButtonUpState => new ButtonUpState(),
            StateScript.ButtonStandbyState => new ButtonStandbyState(),
            StateScript.ButtonNoStandbyState => new ButtonNoStandbyState(),
            StateScript.ButtonAdvanceStandbyState => new ButtonAdvanceStandbyState(),
            _ => new ButtonStandbyState2(),
        };
        // The state under test is put in the Standby slot whatever its kind, so a machine with a
        // single entry can enter it.
        var machine = new ButtonStateMachine(node, new Dictionary<ButtonStatus, IButtonState> { [ButtonStatus.Standby] = state });
        machine.SwitchState(ButtonStatus.Standby);

        // The order of this array fixes the order of the words in the expected strings.
        var allowed = new[] { ButtonStatus.Standby, ButtonStatus.Down, ButtonStatus.Up }
            .Where(state.CanSwitch).Select(s => s.ToString());

        Assert.Equal(accepted, string.Join(' ', allowed));
    }

    /// <summary>
    /// The ranges are the lowest and highest scale seen while idling. The state without standby
    /// motion has 1 for both, so it must not move at all.
    /// </summary>
    [Theory]
    [InlineData(StateScript.ButtonStandbyState, 0.8f, 1.1f)]
    [InlineData(StateScript.ButtonAdvanceStandbyState, 0.95f, 1.05f)]
    [InlineData(StateScript.ButtonStandbyState2, 0.95f, 1.05f)]
    [InlineData(StateScript.ButtonNoStandbyState, 1f, 1f)]
    public void TheStandbyStateIdlesTheButtonBetweenItsScales(StateScript standby, float min, float max)
    {
        using var rt = new Runtime();
        var anim = Button(standby);
        var seen = new List<float>();

        // The run must be long enough to reach both ends of the idle motion, since the smallest
        // and largest samples are compared with them.
        for (var i = 0; i < 180; i++) { rt.Tick(Frame); seen.Add(anim.Node.LocalScale.X); }

        Assert.Equal(min, seen.Min(), 2);
        Assert.Equal(max, seen.Max(), 2);
    }

    [Fact]
    public void HidingAButtonStopsItsFeelAtRestScale()
    {
        using var rt = new Runtime();
        var anim = Button(StateScript.ButtonStandbyState);
        Run(rt, 0.1f);
        // The scale has to have left 1 first, or its return to rest below would show nothing.
        Assert.NotEqual(1f, anim.Node.LocalScale.X);

        anim.Node.SetActive(false);
        Run(rt, 0.5f);

        // Hiding leaves the machine with no current state, so the half second of ticks has nothing
        // to animate.
        Assert.Null(anim.stateMachine!.State);
        Assert.Equal(Vector3.One, anim.Node.LocalScale);
    }
}
