/*
 * Moves a Vector3 property along a polyline of offsets around its starting value. Startup captures
 * that value and builds the offsets once; Render then maps the loop time to a point on the path
 * and writes origin plus offset. Startup has to come first, since Render needs at least two
 * offsets to interpolate.
 */
using System.Numerics;

namespace Plomkip.Engine.Tweening;

/// <summary>
/// A punch or shake around the value the tween starts from: it visits a path of decaying offsets and ends
/// back on the start value.
/// </summary>
public sealed class VibrationTweener : Tween
{
    private readonly TweenAccessor<Vector3> _accessor;
    private readonly object _accessTarget;
    private readonly Vector3 _strength;
    private readonly int _vibrato;
    private readonly float _spread;
    private readonly bool _shake;
    private readonly bool _snapping;
    private readonly bool _fadeOut;
    private Vector3 _origin;
    private Vector3[] _offsets = [];

    internal VibrationTweener(
        TweenManager manager, TweenAccessor<Vector3> accessor, object target, float duration, Vector3 strength,
        int vibrato, float spread, bool shake, bool snapping, bool fadeOut)
        : base(manager, manager.DefaultEase)
    {
        _accessor = accessor;
        _accessTarget = target;
        LoopDuration = Math.Max(0f, duration);
        _strength = strength;
        _vibrato = Math.Max(1, vibrato);
        _spread = spread;
        _shake = shake;
        _snapping = snapping;
        _fadeOut = fadeOut;
        Target = target;
    }

#pragma warning disable RS0030 // A shake's direction is cosmetic and never feeds the simulation.
    private protected override void Startup()
    {
        _origin = _accessor.Get(_accessTarget);
        // vibrato is oscillations per second; the path has one waypoint per half-oscillation
        var segments = Math.Max(2, (int)MathF.Round(_vibrato * LoopDuration * 2f));
        // With vibrato 10 and duration 0.5 there are 10 segments and 11 points. The loop fills 1
        // to 9, so both ends stay zero and the path begins and ends on the origin.
        _offsets = new Vector3[segments + 1];
        var angle = Random.Shared.NextSingle() * 360f;
        for (var k = 1; k < segments; k++)
        {
            // With 10 segments the fade runs from 0.9 at k = 1 down to 0.1 at k = 9.
            var decay = _fadeOut ? 1f - (float)k / segments : 1f;
            if (_shake)
            {
                // Turns about half a circle each time, varied by up to _spread degrees, so
                // successive points lie on roughly opposite sides.
                angle += 180f + (Random.Shared.NextSingle() * 2f - 1f) * _spread;
                var r = angle * Mathf.Deg2Rad;
                _offsets[k] = new Vector3(MathF.Cos(r) * _strength.X, MathF.Sin(r) * _strength.Y, 0f) * decay;
            }
            else
            {
                // spread is the elasticity: how far each swing goes back past the start
                _offsets[k] = (k & 1) == 1 ? _strength * decay : -_strength * (_spread * decay);
            }
        }
    }
#pragma warning restore RS0030

    private protected override void Render(int loop, float from, float to, bool loopStart)
    {
        if (IsTargetGone()) return;
        // A zero-length loop counts as finished, which also avoids dividing by zero.
        var p = LoopDuration > 0f ? to / LoopDuration : 1f;
        if (IsBackwardLoop(loop)) p = 1f - p;
        // The clamp keeps eases that overshoot from indexing outside the path.
        var x = Mathf.Clamp01(EvaluateEase(p)) * (_offsets.Length - 1);
        // At the very end x equals the last index; capping k keeps k + 1 valid and gives a lerp
        // fraction of 1.
        var k = Math.Min((int)x, _offsets.Length - 2);
        var value = _origin + Vector3.Lerp(_offsets[k], _offsets[k + 1], x - k);
        if (_snapping) value = new Vector3(MathF.Round(value.X), MathF.Round(value.Y), MathF.Round(value.Z));
        _accessor.Set(_accessTarget, value);
    }

    private protected override void RewindValues()
    {
        if (!IsTargetGone()) _accessor.Set(_accessTarget, _origin);
    }
}
