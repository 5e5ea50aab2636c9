/*
 * Turns normalised time into eased progress without keeping any state. Evaluate settles both ends
 * and the two commonest eases itself, then hands the others to Curve. Curve computes most shapes
 * inline and uses InElastic and OutBounce for the longer ones, building their opposite and
 * two-sided forms by mirroring: Out(t) is 1 - In(1 - t), and InOut plays each half at double speed
 * and half height. Back and Elastic results may leave the range 0..1.
 */
using System.Runtime.CompilerServices;

namespace Plomkip.Engine.Tweening;

/// <summary>Evaluates an <see cref="Ease"/> on a normalised time 0..1.</summary>
public static class EaseFunctions
{
    /// <summary>The overshoot of the Back eases when none is given (about 10 %).</summary>
    public const float DefaultOvershoot = 1.70158f;

    private const float HalfPi = MathF.PI / 2f;
    private const float TwoPi = MathF.PI * 2f;

    /// <summary>
    /// The eased value of <paramref name="t"/>. <paramref name="overshootOrAmplitude"/> is the Back overshoot
    /// or the Elastic amplitude; <paramref name="period"/> the Elastic period (0 = the usual 0.3, 0.45 for InOut).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Evaluate(Ease ease, float t, float overshootOrAmplitude = DefaultOvershoot, float period = 0f)
    {
        // Fixing both ends here makes every ease start at exactly 0 and finish at exactly 1.
        // InExpo needs it, since its formula gives 2^-10, about 0.001, at time 0.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        // A small head the JIT inlines: sequences ease their whole timeline linearly on every frame, and
        // OutQuad is the default of every tweener.
        if (ease == Ease.Linear) return t;
        return ease == Ease.OutQuad ? 1f - (1f - t) * (1f - t) : Curve(ease, t, overshootOrAmplitude, period);
    }

    /// <summary>
    /// Expects t strictly between 0 and 1. It has no OutQuad case because Evaluate answers that
    /// one; sent here, it would fall to the default and come out linear.
    /// </summary>
    private static float Curve(Ease ease, float t, float s, float period)
    {
        switch (ease)
        {
            case Ease.InSine: return 1f - MathF.Cos(t * HalfPi);
            case Ease.OutSine: return MathF.Sin(t * HalfPi);
            case Ease.InOutSine: return -0.5f * (MathF.Cos(MathF.PI * t) - 1f);
            case Ease.InQuad: return t * t;
            // The second half mirrors the first: t = 0.25 gives 0.125 and t = 0.75 gives 1 - 0.25
            // / 2 = 0.875, and both meet at 0.5.
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - Pow(-2f * t + 2f, 2) / 2f;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - Pow(1f - t, 3);
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - Pow(-2f * t + 2f, 3) / 2f;
            case Ease.InQuart: return Pow(t, 4);
            case Ease.OutQuart: return 1f - Pow(1f - t, 4);
            case Ease.InOutQuart: return t < 0.5f ? 8f * Pow(t, 4) : 1f - Pow(-2f * t + 2f, 4) / 2f;
            case Ease.InQuint: return Pow(t, 5);
            case Ease.OutQuint: return 1f - Pow(1f - t, 5);
            case Ease.InOutQuint: return t < 0.5f ? 16f * Pow(t, 5) : 1f - Pow(-2f * t + 2f, 5) / 2f;
            case Ease.InExpo: return MathF.Pow(2f, 10f * t - 10f);
            case Ease.OutExpo: return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;
            case Ease.InCirc: return 1f - MathF.Sqrt(1f - t * t);
            case Ease.OutCirc: return MathF.Sqrt(1f - (t - 1f) * (t - 1f));
            case Ease.InOutCirc:
                return t < 0.5f
                    ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
                    : (MathF.Sqrt(1f - Pow(-2f * t + 2f, 2)) + 1f) / 2f;
            // A caller that omits the amplitude gets DefaultOvershoot here too, so the elastic
            // swing is then 1.70158, not 1.
            case Ease.InElastic: return InElastic(t, s, period > 0 ? period : 0.3f);
            case Ease.OutElastic: return 1f - InElastic(1f - t, s, period > 0 ? period : 0.3f);
            case Ease.InOutElastic:
            {
                var p = period > 0 ? period : 0.45f;
                return t < 0.5f ? InElastic(2f * t, s, p) / 2f : 1f - InElastic(2f - 2f * t, s, p) / 2f;
            }
            // The bracket is negative while t < s / (s + 1), which pulls the value below 0 first;
            // with the default s the lowest point is about -0.1, near t = 0.42.
            case Ease.InBack: return t * t * ((s + 1f) * t - s);
            case Ease.OutBack:
            {
                var u = t - 1f;
                return 1f + u * u * ((s + 1f) * u + s);
            }
            case Ease.InOutBack:
            {
                var c = s * 1.525f;
                return t < 0.5f
                    ? 4f * t * t * ((c + 1f) * 2f * t - c) / 2f
                    : (Pow(2f * t - 2f, 2) * ((c + 1f) * (2f * t - 2f) + c) + 2f) / 2f;
            }
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce: return t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f;
            default: return t;
        }
    }

    /// <summary>
    /// Expects n of at least 1; anything lower returns v unchanged.
    /// </summary>
    private static float Pow(float v, int n)
    {
        var r = v;
        for (var i = 1; i < n; i++) r *= v;
        return r;
    }

    private static float InElastic(float t, float amplitude, float period)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        // An amplitude under 1 cannot reach the end value; clamp as the classic formula does.
        var a = amplitude < 1f ? 1f : amplitude;
        // The phase shift makes the sine equal -1/a at u = 0, so the curve lands on 1 whatever the
        // amplitude. With a = 1 and period 0.3 the shift is a quarter period, 0.075.
        var shift = period / TwoPi * MathF.Asin(1f / a);
        var u = t - 1f;
        return -(a * MathF.Pow(2f, 10f * u) * MathF.Sin((u - shift) * TwoPi / period));
    }

    /// <summary>
    /// Four parabolas, each touching 1 where it meets the next. The later ones subtract their own
    /// centre from t and add their lowest value: the second is centred on 1.5 / 2.75, dips to 0.75,
    /// and at its edges adds 7.5625 * (0.5 / 2.75)^2 = 0.25 to reach 1.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
