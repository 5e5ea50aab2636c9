using System.Numerics;

namespace Plomkip.Engine.World;

/// <summary>World units to draw-list pixels (origin top-left, y down) for one camera and screen size.</summary>
internal readonly struct ViewTransform(Vector2 center, float pixelsPerUnit, float width, float height)
{
    public Vector2 Apply(Vector2 world) => new(
        (world.X - center.X) * pixelsPerUnit + width * 0.5f,
        height * 0.5f - (world.Y - center.Y) * pixelsPerUnit);
}
