/*
 * Checks the easing curves from three sides: the end points of each member of the enum, known
 * values inside the range, and the effect of the optional overshoot argument. Everything goes
 * through the static EaseFunctions.Evaluate, so no runtime or frame clock is needed.
 */
using Plomkip.Engine.Tweening;

namespace Plomkip.Engine.Tests.Tweening;

public class EaseFunctionsTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        // Reading the enum itself means a newly added ease is tested without touching this list.
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseStartsAtZeroAndEndsAtOne(Ease ease)
    {
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f), 5);
        // just inside the ends the curve is near them too (catches a formula that only the clamp rescues)
        Assert.InRange(EaseFunctions.Evaluate(ease, 0.001f), -0.05f, 0.05f);
        // The margin is nearly used up where a curve is steep at its end: the classic OutCirc at
        // 0.001 gives sqrt(1 - 0.999²), about 0.045.
        Assert.InRange(EaseFunctions.Evaluate(ease, 0.999f), 0.95f, 1.05f);
    }

    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutQuart, 0.5f, 0.5f)]
    [InlineData(Ease.InSine, 0.5f, 0.2928932f)]
    [InlineData(Ease.OutSine, 0.5f, 0.7071068f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.8660254f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    public void KnownMidValuesMatchTheClassicCurves(Ease ease, float t, float expected) =>
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, t), 4);

    [Fact]
    public void BackOvershootIsAdjustable()
    {
        // With the classic formula, t = 0.7 gives about 1.0045 for an overshoot of 0.5 and 1.162
        // for 3.
        var soft = EaseFunctions.Evaluate(Ease.OutBack, 0.7f, 0.5f);
        var strong = EaseFunctions.Evaluate(Ease.OutBack, 0.7f, 3f);
        Assert.True(strong > soft);
        Assert.True(strong > 1f);
    }
}
