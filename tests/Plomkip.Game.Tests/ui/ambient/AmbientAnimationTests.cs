/*
 * Plays the ambient animations on a bare Runtime and reads the positions or rotations they leave
 * behind. Each test puts one component on a fresh rectangle and advances time itself, through Tick
 * or the Run helper, so a sample's index is also its frame.
 */
using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Ui;
using static Plomkip.Game.Tests.UI.Widgets.WidgetScene;

namespace Plomkip.Game.Tests.UI.Ambient;

public class AmbientAnimationTests
{
    [Theory]
    [InlineData(-100f, -640f, 650f)]
    [InlineData(100f, 640f, -650f)]
    public void ACloudThatDriftsOffOneSideComesBackOnTheOther(float speed, float startX, float reentryX)
    {
        using var rt = new Runtime();
        var rect = Rect(Canvas(), "Cloud", new Vector2(100, 50), new Vector2(startX, 200));
        var cloud = rect.Node.AddComponent<CloudAnim>();
        cloud.MoveSpeed = speed;
        var xs = new List<float>();

        for (var i = 0; i < 30; i++) { rt.Tick(Frame); xs.Add(rect.AnchoredPosition.X); }

        // The margin of 5 allows for movement around the re-entry point. FindIndex gives -1 when
        // nothing matches, and the check below also rejects 0, since the next line reads the
        // sample before the jump.
        var jump = xs.FindIndex(x => MathF.Abs(x - reentryX) < 5f);
        Assert.True(jump > 0, "the cloud never re-entered");
        // Multiplying by the sign serves both directions: at speed -100 from -640, the last sample
        // before the jump must lie below -650.
        Assert.True(MathF.Sign(speed) * (xs[jump - 1] - startX) > 10f);
        Assert.Equal(200f, rect.AnchoredPosition.Y);
    }

    [Fact]
    public void HidingARockingObjectStopsItWhereItIsAndShowingItStartsAfresh()
    {
        using var rt = new Runtime();
        var node = Rect(Canvas(), "Sign", new Vector2(100, 100)).Node;
        node.AddComponent<RockAnim>();
        Run(rt, 0.25f);

        node.SetActive(false);
        var stopped = node.LocalRotation;
        Run(rt, 1f);
        Assert.Equal(stopped, node.LocalRotation);
        // The range shows that the rock was caught partway, neither at rest nor past its -5 limit.
        Assert.InRange(stopped, -5f, -0.5f);

        node.SetActive(true);
        Run(rt, 0.5f);
        Assert.Equal(-5f, node.LocalRotation, 1);
        Run(rt, 1f);
        Assert.Equal(5f, node.LocalRotation, 1);
    }

    [Fact]
    public void AnAnimalWaitsThreeSecondsThenHopsThirtyUnitsAndLands()
    {
        using var rt = new Runtime();
        var rect = Rect(Canvas(), "Animal", new Vector2(100, 100), new Vector2(0, -100));
        rect.Node.AddComponent<AnimalAni>();
        var ys = new List<float>();

        for (var i = 0; i < 240; i++) { rt.Tick(Frame); ys.Add(rect.AnchoredPosition.Y); }

        // Index 170 is the state after 171 ticks, still exactly at rest; the peak of -70 is the
        // start of -100 plus the hop of 30.
        Assert.Equal(-100f, ys[170]);
        Assert.Equal(-70f, ys.Max(), 1);
        Assert.Equal(-100f, ys[^1], 1);
    }
}
