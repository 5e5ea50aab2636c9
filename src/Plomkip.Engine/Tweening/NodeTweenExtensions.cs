using System.Numerics;

namespace Plomkip.Engine.Tweening;

/// <summary>Tweens of a node's transform; each has the node as its target (see <see cref="DOKill"/>).</summary>
public static class NodeTweenExtensions
{
    public static Tweener<Vector3> DOMove(this Node node, Vector3 endValue, float duration) =>
        Create(node, NodeAccessors.Position, endValue, duration);

    public static Tweener<float> DOMoveX(this Node node, float endValue, float duration) =>
        Create(node, NodeAccessors.PositionX, endValue, duration);

    public static Tweener<float> DOMoveY(this Node node, float endValue, float duration) =>
        Create(node, NodeAccessors.PositionY, endValue, duration);

    public static Tweener<Vector3> DOLocalMove(this Node node, Vector3 endValue, float duration) =>
        Create(node, NodeAccessors.LocalPosition, endValue, duration);

    public static Tweener<float> DOLocalMoveX(this Node node, float endValue, float duration) =>
        Create(node, NodeAccessors.LocalPositionX, endValue, duration);

    public static Tweener<float> DOLocalMoveY(this Node node, float endValue, float duration) =>
        Create(node, NodeAccessors.LocalPositionY, endValue, duration);

    /// <summary>Local scale to <paramref name="endValue"/> on all three axes.</summary>
    public static Tweener<Vector3> DOScale(this Node node, float endValue, float duration) =>
        Create(node, NodeAccessors.LocalScale, new Vector3(endValue), duration);

    public static Tweener<Vector3> DOScale(this Node node, Vector3 endValue, float duration) =>
        Create(node, NodeAccessors.LocalScale, endValue, duration);

    /// <summary>World rotation about z, in degrees (no shortest-path wrapping: 0 → 360 turns once).</summary>
    public static Tweener<float> DORotate(this Node node, float endDegrees, float duration) =>
        Create(node, NodeAccessors.Rotation, endDegrees, duration);

    public static Tweener<float> DOLocalRotate(this Node node, float endDegrees, float duration) =>
        Create(node, NodeAccessors.LocalRotation, endDegrees, duration);

    /// <summary>Kicks the local scale by <paramref name="punch"/> and springs back; elasticity 0..1 is how far it swings back past.</summary>
    public static VibrationTweener DOPunchScale(this Node node, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        new(Tweens.Manager, NodeAccessors.LocalScale, node, duration, punch, vibrato, Mathf.Clamp01(elasticity),
            shake: false, snapping: false, fadeOut: true);

    public static VibrationTweener DOPunchPosition(this Node node, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        new(Tweens.Manager, NodeAccessors.LocalPosition, node, duration, punch, vibrato, Mathf.Clamp01(elasticity),
            shake: false, snapping: false, fadeOut: true);

    /// <summary>
    /// Shakes the local position in the xy plane: <paramref name="vibrato"/> swings per second, each turning about
    /// 180° ± <paramref name="randomness"/> degrees from the last, shrinking to nothing when <paramref name="fadeOut"/>.
    /// </summary>
    public static VibrationTweener DOShakePosition(
        this Node node, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f,
        bool snapping = false, bool fadeOut = true) =>
        node.DOShakePosition(duration, new Vector3(strength, strength, 0f), vibrato, randomness, snapping, fadeOut);

    public static VibrationTweener DOShakePosition(
        this Node node, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f,
        bool snapping = false, bool fadeOut = true) =>
        new(Tweens.Manager, NodeAccessors.LocalPosition, node, duration, strength, vibrato, Math.Clamp(randomness, 0f, 180f),
            shake: true, snapping, fadeOut);

    /// <summary>Kills every tween targeting this node; returns how many.</summary>
    public static int DOKill(this Node node, bool complete = false) => node.Runtime.Tweens.Kill(node, complete);

    /// <summary>Completes every tween targeting this node; returns how many.</summary>
    public static int DOComplete(this Node node) => node.Runtime.Tweens.Complete(node);

    private static Tweener<T> Create<T>(Node node, TweenAccessor<T> accessor, T endValue, float duration) where T : struct
    {
        ArgumentNullException.ThrowIfNull(node);
        return new Tweener<T>(node.Runtime.Tweens, accessor, node, endValue, duration);
    }
}
