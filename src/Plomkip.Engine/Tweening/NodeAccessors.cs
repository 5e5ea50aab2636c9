/*
 * Pairs a getter with a setter for each node property, so that one generic tweener can drive any
 * of them. The target arrives as a plain object and is cast to Node on every call, so another type
 * throws. The lambdas capture nothing, which lets one shared accessor serve every node.
 */
using System.Numerics;

namespace Plomkip.Engine.Tweening;

/// <summary>The node transform properties the typed node tweens drive.</summary>
internal static class NodeAccessors
{
    public static readonly TweenAccessor<Vector3> Position =
        new(static o => ((Node)o).Position, static (o, v) => ((Node)o).Position = v);

    public static readonly TweenAccessor<Vector3> LocalPosition =
        new(static o => ((Node)o).LocalPosition, static (o, v) => ((Node)o).LocalPosition = v);

    /// <summary>
    /// The setter rereads the position and replaces X alone, so (3, 5, 0) with v = 7 becomes (7, 5,
    /// 0). A Y tween running on the same node therefore keeps its own progress.
    /// </summary>
    public static readonly TweenAccessor<float> PositionX = new(
        static o => ((Node)o).Position.X,
        static (o, v) => { var n = (Node)o; n.Position = n.Position with { X = v }; });

    public static readonly TweenAccessor<float> PositionY = new(
        static o => ((Node)o).Position.Y,
        static (o, v) => { var n = (Node)o; n.Position = n.Position with { Y = v }; });

    public static readonly TweenAccessor<float> LocalPositionX = new(
        static o => ((Node)o).LocalPosition.X,
        static (o, v) => { var n = (Node)o; n.LocalPosition = n.LocalPosition with { X = v }; });

    public static readonly TweenAccessor<float> LocalPositionY = new(
        static o => ((Node)o).LocalPosition.Y,
        static (o, v) => { var n = (Node)o; n.LocalPosition = n.LocalPosition with { Y = v }; });

    public static readonly TweenAccessor<Vector3> LocalScale =
        new(static o => ((Node)o).LocalScale, static (o, v) => ((Node)o).LocalScale = v);

    public static readonly TweenAccessor<float> Rotation =
        new(static o => ((Node)o).Rotation, static (o, v) => ((Node)o).Rotation = v);

    public static readonly TweenAccessor<float> LocalRotation =
        new(static o => ((Node)o).LocalRotation, static (o, v) => ((Node)o).LocalRotation = v);
}
