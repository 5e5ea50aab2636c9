using System.Numerics;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.UI.Widgets;

/// <summary>An image that takes taps only inside its polygon (points in the image's local space).</summary>
public class PreciseImage : Image
{
    public Vector2[] polygon = [];

    public override bool IsRaycastLocationValid(Vector2 localPoint) => Contains(polygon, localPoint);

    /// <summary>Even-odd test: a point on no edge is inside when a ray from it crosses the outline an odd number of times.</summary>
    internal static bool Contains(ReadOnlySpan<Vector2> outline, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = outline.Length - 1; i < outline.Length; j = i++)
        {
            var a = outline[i];
            var b = outline[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }
}
